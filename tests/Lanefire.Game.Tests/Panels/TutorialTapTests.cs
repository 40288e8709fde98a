/*
 * Checks the main menu's tutorial hints and how a press is shared between the menu's controls and
 * the lane behind them. A press that begins on the lane starts play, while one that begins on a
 * control never does, even when it is dragged away. Hold and Release move the pointer and run one
 * frame each, which lets a test look at the game while the pointer is still down. TapButton serves
 * where the moment of the press does not matter.
 */
using System.Numerics;
using Assets.ZintarSDK.Scripts;

namespace Lanefire.Game.Tests.Panels;

public sealed class TutorialTapTests
{
    /// <summary>
    /// In each row either shown or logged is null: a hint is displayed, or its absence is logged.
    /// </summary>
    [Theory]
    [InlineData(UI_TYPE.Runner, UI_INPUTTYPE.DragToMove, "DragToMove", null)]
    [InlineData(UI_TYPE.Runner, UI_INPUTTYPE.TapToStart, "TapToStart", null)]
    [InlineData(UI_TYPE.Runner, UI_INPUTTYPE.Sling, null, "Sling Tutorial Panel is null")]
    [InlineData(UI_TYPE.Race, UI_INPUTTYPE.Swipe, null, "Swipe Tutorial Panel is null")]
    [InlineData(UI_TYPE.Casual, UI_INPUTTYPE.TapAndHold, null, "TapAndHold Tutorial Panel is null")]
    [InlineData(UI_TYPE.Casual, UI_INPUTTYPE.DragToMove, "DragToMove", null)]
    public void TheTutorialShowsTheChosenHintOrLogsThatItIsMissing(UI_TYPE family, UI_INPUTTYPE hint, string? shown, string? logged)
    {
        using var game = new GameFixture(channels: "UI", configure: o => o with { Ui = family, Hint = hint });
        game.Step();
        string[] hints = ["DragToMove", "TapToStart"];
        // Both sides filter the same list, so a null shown expects no visible hint, and a visible
        // hint other than the chosen one fails.
        Assert.Equal(hints.Where(h => h == shown), hints.Where(h => game.Named(h).ActiveInHierarchy));
        // Counts by the common ending, so a message about some other hint would be caught too.
        Assert.Equal(logged is null ? 0 : 1, game.Messages.Count(m => m.EndsWith("Tutorial Panel is null", StringComparison.Ordinal)));
        if (logged is not null)
        {
            Assert.Contains(logged, game.Messages);
        }
    }

    [Fact]
    public void TheDragHintsHandSlidesLeftAndRightAcrossTheTrack()
    {
        using var game = new GameFixture();
        game.Step();
        var hand = game.Shown("Hand").Transform;
        var xs = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            game.Step();
            xs.Add(hand.LocalPosition.X);
        }
        // Two seconds hold two sweeps of 0.9 s: the hand reaches both ends and slides back, not jumps.
        Assert.InRange(xs.Min(), -240.01f, -200f);
        Assert.InRange(xs.Max(), 200f, 240.01f);
        // Differences between neighbouring frames: 120 positions give 119 steps, positive when the
        // hand moves right.
        var steps = xs.Zip(xs.Skip(1), (a, b) => b - a).ToList();
        // A sweep of 0.9 s is 54 frames, so 40 steps each way fit in two seconds with room to
        // spare.
        Assert.True(steps.Count(d => d > 0) >= 40);
        Assert.True(steps.Count(d => d < 0) >= 40);
        // A sweep of about 480 units in 54 frames averages 9 a frame. A limit of 30 leaves room
        // for uneven speed but catches a jump from end to end.
        Assert.All(steps, d => Assert.InRange(Math.Abs(d), 0f, 30f));
    }

    [Theory]
    [InlineData(UI_TYPE.Runner)]
    [InlineData(UI_TYPE.Race)]
    [InlineData(UI_TYPE.Casual)]
    public void APressOnAMenuControlIsThatControlsAloneAndAPressOnTheLaneStartsPlayOnItsFrame(UI_TYPE family)
    {
        using var game = new GameFixture(configure: o => o with { Ui = family });
        game.Step();
        game.TapButton("Settings Button");
        Assert.IsType<MainMenuState>(game.CurrentState);
        Assert.True(game.Shown("Settings").ActiveSelf);
        Assert.DoesNotContain("Play button clicked", game.Messages);
        game.TapButton("Close Settings Button");

        Hold(game, PanelDriver.EmptyLane);
        // Checked before the release, since play must start on the press itself.
        Assert.IsType<GamePlayState>(game.CurrentState);
        game.Step(10);
        Release(game, PanelDriver.EmptyLane);
        // Neither the ten frames of holding nor the release may start play a second time.
        Assert.Single(game.Messages, m => m == "Play button clicked");
    }

    [Fact]
    public void APressThatStartsOnAControlAndIsDraggedOntoTheLaneStartsNothing()
    {
        using var game = new GameFixture();
        game.Step();
        var gear = game.PixelOf(game.Shown("Settings Button"));
        Hold(game, gear);
        // The pointer is still down from the line above, so this is a drag and not a new press.
        Hold(game, PanelDriver.EmptyLane);
        game.Step(5);
        Release(game, PanelDriver.EmptyLane);
        Assert.IsType<MainMenuState>(game.CurrentState);
        Assert.False(game.Named("Settings").ActiveSelf);
        Assert.DoesNotContain("Play button clicked", game.Messages);
    }

    [Fact]
    public void TheRaceTutorialWritesObjectForAPressOnAMenuControl()
    {
        // No log channel is switched on, so the panel's own lines stay out and "Object" is all
        // that remains.
        using var game = new GameFixture(channels: string.Empty, configure: o => o with { Ui = UI_TYPE.Race });
        game.Step();
        game.Sink.Clear();
        game.TapButton("Settings Button");
        Assert.Equal(["Object"], game.Messages);
    }

    /// <summary>
    /// The step is needed for the game to see the new pointer state. Called again at another pixel
    /// without a Release, it drags.
    /// </summary>
    private static void Hold(GameFixture game, Vector2 pixel)
    {
        game.World.Input.SetPointer(game.Host.ToScreen(pixel), true);
        game.Step();
    }

    private static void Release(GameFixture game, Vector2 pixel)
    {
        game.World.Input.SetPointer(game.Host.ToScreen(pixel), false);
        game.Step();
    }
}
