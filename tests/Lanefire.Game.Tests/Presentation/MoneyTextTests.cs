/*
 * Checks the money display within a whole game, which GameFixture builds and steps frame by frame.
 * The first test changes the money through MoneyManager and checks that MoneyText rewrites its
 * label only when the amount changes. The second flashes the display repeatedly and checks colour,
 * scale and allocations.
 */
using _GAME.Scripts.Core;
using Lanefire.Engine;
using Lanefire.Engine.Ui;
using Lanefire.Engine.Rendering;

namespace Lanefire.Game.Tests.Presentation;

public sealed class MoneyTextTests : IDisposable
{
    private readonly GameFixture _game = new(channels: string.Empty);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void MoneyGoingFromZeroToFifteenRewritesTheTextOnce()
    {
        var canvas = UiBuilder.CreateCanvas(_game.World, "Hud");
        var label = UiBuilder.CreateText(canvas.Transform, "Money", "authored");
        var money = label.SceneObject.AddComponent<MoneyText>();
        money.Text = label;
        Assert.Same(money, MoneyText.Instance);
        _game.Step(3);
        // The amount is still zero, so the authored text stays until the first change.
        Assert.Equal("authored", label.Text);

        MoneyManager.Instance!.IncrementMoney(15, false);
        _game.Step();
        Assert.Equal("15", label.Text);

        label.Text = "over";
        // With the amount steady at 15, a refresh that wrote in each frame would replace this
        // text.
        _game.Step(3);
        Assert.Equal("over", label.Text);
    }

    // The claim screen's shower flashes the display for every coin that lands.
    [Fact]
    public void EveryFlashTurnsTheDigitsYellowAndBackWhiteWithoutAllocating()
    {
        var canvas = UiBuilder.CreateCanvas(_game.World, "Hud");
        var label = UiBuilder.CreateText(canvas.Transform, "Money", "0");
        var money = label.SceneObject.AddComponent<MoneyText>();
        money.Text = label;
        // The level settles behind its start screen first.
        _game.Step(120);
        var (flashes, yellow, settled) = (0, 0, 0);
        Allocations.AssertNone(
            () =>
            {
                money.Flash();
                flashes++;
                yellow += label.Color == Color.Yellow ? 1 : 0;
                // Gives the flash 20 frames to finish, so the next one starts from white digits at
                // normal scale.
                _game.Step(20);
                settled += label.Color == Color.White && label.Transform.LocalScale.X == 1f ? 1 : 0;
            },
            warmUp: 2,
            frames: 5,
            "A flash of the money display");
        // Two warm-up rounds and five measured ones make seven, and each of them has to turn
        // yellow and settle again.
        Assert.Equal((7, 7, 7), (flashes, yellow, settled));
    }
}
