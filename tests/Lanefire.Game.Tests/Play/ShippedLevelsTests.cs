namespace Lanefire.Game.Tests.Play;

[Collection(GameCollection.Name)]
public sealed class ShippedLevelsTests
{
    [Fact]
    public void TheBotWinsEveryShippedLevel()
    {
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.True(LevelVerifier.Run(seed: 1) == 0, output.ToString());
        }
        finally
        {
            Console.SetOut(previous);
            Lanefire.Engine.StaticReset.ResetAll();
        }
        Assert.Contains("every level can be won", output.ToString(), StringComparison.Ordinal);
    }
}
