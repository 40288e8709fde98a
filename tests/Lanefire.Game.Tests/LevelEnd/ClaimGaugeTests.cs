/*
 * Checks how the claim screen's needle picks the multiplier. The constructor wins a level with 120
 * finish money, so a test starts with the screen up and the needle swinging. A test then either
 * holds the needle at a chosen rotation through PointNeedle or lets it swing by stepping frames,
 * and reads back the selected multiplier, the claim text and the labels' font sizes.
 */
namespace Lanefire.Game.Tests.LevelEnd;

/// <summary>The claim screen's gauge: trigger volumes on the canvas for the zones and for the needle's tip.</summary>
public sealed class ClaimGaugeTests : IDisposable
{
    private readonly LevelEndGame _game = new();

    public ClaimGaugeTests() => _game.Win(120);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 2f, "$240")]
    [InlineData(2, 3f, "$360")]
    [InlineData(3, 5f, "$600")]
    [InlineData(4, 3f, "$360")]
    [InlineData(5, 2f, "$240")]
    public void TheZoneUnderTheTipGivesTheMultiplierAndShowsItsNumberLarger(int zone, float multiplier, string shown)
    {
        PointNeedle(_game.Zone(zone).Transform.Rotation);
        Assert.Equal(multiplier, _game.Claim._claimInteraction!.selectedMultiplier);
        Assert.Equal(shown, _game.Claim._claimMoneyText!.Text);
        Assert.Equal([.. Enumerable.Range(1, 5).Select(n => n == zone ? ClaimInteraction.SelectedFontSize : ClaimInteraction.IdleFontSize)], FontSizes());
    }

    [Fact]
    public void OutsideEveryZoneTheLastZonesMultiplierStays()
    {
        PointNeedle(_game.Zone(4).Transform.Rotation);
        // At -90 degrees the needle touches no zone, so the labels fall back to the idle size
        // while the 3 picked up from zone 4 stays selected.
        PointNeedle(Lanefire.Engine.Maths.Angles.Euler(0f, 0f, -90f));
        Assert.Equal(3f, _game.Claim._claimInteraction!.selectedMultiplier);
        Assert.All(FontSizes(), size => Assert.Equal(ClaimInteraction.IdleFontSize, size));
    }

    [Fact]
    public void OneSwingOfTheNeedlePassesOverEveryZoneAndTheMultiplierIsAlwaysTheMarkedZones()
    {
        var marked = new HashSet<int>();
        for (var frame = 0; frame < 160; frame++)
        {
            _game.Game.Step();
            var large = Enumerable.Range(1, 5).Where(n => _game.Zone(n).Label!.FontSize == ClaimInteraction.SelectedFontSize).ToList();
            // Two labels may be large in one frame, as the tip can overlap neighbouring zones, but
            // a frame with none would mean a gap in the gauge.
            Assert.InRange(large.Count, 1, 2);
            Assert.Contains(_game.Claim._claimInteraction!.selectedMultiplier, large.Select(n => _game.Zone(n).multiplier));
            marked.UnionWith(large);
        }
        Assert.Equal([1, 2, 3, 4, 5], marked.Order());
    }

    [Fact]
    public void TheSwingingGaugeAllocatesNothingPerFrame()
    {
        // One whole swing first, so every amount the claim button shows has been written once.
        _game.Game.Step(200);
        // The counter covers this thread only, so tests running in parallel don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _game.Game.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Stops the swing first, since it would otherwise carry the needle off the given rotation,
    /// then steps two frames so the triggers can register the new overlap.
    /// </summary>
    private void PointNeedle(System.Numerics.Quaternion rotation)
    {
        var arrow = _game.Claim._claimArrowRotation!;
        arrow.isRotate = false;
        arrow._arrow!.Rotation = rotation;
        _game.Game.Step(2);
    }

    private List<float> FontSizes() => [.. Enumerable.Range(1, 5).Select(n => _game.Zone(n).Label!.FontSize)];
}
