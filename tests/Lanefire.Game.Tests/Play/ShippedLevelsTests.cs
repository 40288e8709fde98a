/*
 * Runs the level verifier with a fixed seed and shows its report as the failure message when it
 * returns non-zero.
 */
namespace Lanefire.Game.Tests.Play;

public sealed class ShippedLevelsTests
{
    [Fact]
    public void TheBotWinsEveryShippedLevel()
    {
        var output = new StringWriter();
        Assert.True(LevelVerifier.Run(seed: 1, output, TextWriter.Null) == 0, output.ToString());
        Assert.Contains("every level can be won", output.ToString(), StringComparison.Ordinal);
    }
}
