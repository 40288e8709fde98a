using _GAME.Scripts.Core;
using Lanefire.Engine;
using Lanefire.Engine.Ui;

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
        Assert.Equal("authored", label.Text);

        MoneyManager.Instance!.IncrementMoney(15, false);
        _game.Step();
        Assert.Equal("15", label.Text);

        label.Text = "over";
        _game.Step(3);
        Assert.Equal("over", label.Text);
    }
}
