using System.Numerics;
using _GAME.Scripts.Core;
using Lanefire.Content.Finish;
using Lanefire.Engine;
using Lanefire.Engine.Input;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Finish;

/// <summary>The real scene with a finish A placed a little ahead on the first level's track and a money display to fly coins to.</summary>
internal sealed class FinishRun : IDisposable
{
    public const float Distance = 25f;

    public FinishRun()
    {
        Game.Step(2);
        // The level's neutral figures would join the crowd on the way.
        var neutrals = new List<NotrMember>();
        Game.World.FindAll(neutrals);
        neutrals.ForEach(n => Game.World.Destroy(n.SceneObject));
        Player.Instance!.UpdateCount(5);
        var hud = new SceneObject(Game.World, "Hud");
        hud.AddComponent<Canvas>();
        var money = new SceneObject(Game.World, "Money");
        money.Transform.SetParent(hud.Transform, worldPositionStays: false);
        var text = money.AddComponent<UiText>();
        money.AddComponent<MoneyText>().Text = text;
        var root = new SceneObject(Game.World, "FinishA");
        root.SetActive(false);
        root.Transform.SetParent(MoveZ.Instance!.moveList[0], worldPositionStays: false);
        root.Transform.LocalPosition = new Vector3(0f, 0f, Distance);
        Finish = FinishA.Build(root, doorDistance: 24f, width: FinishA.DefaultWidth);
        root.SetActive(true);
        // The level's manager started before this finish was placed.
        Manager.UpdateFinish();
        Game.Step(30);
    }

    public GameFixture Game { get; } = new(channels: string.Empty);

    public global::Finish Finish { get; }

    public FinishManager Manager => FinishManager.Instance!;

    public float Now => Game.World.Clock.Time;

    /// <summary>Runs until the crowd crosses the line; returns the time of the crossing.</summary>
    public float Cross()
    {
        Game.Press(Key.Space);
        for (var i = 0; i < 300 && !Finish.IsFinishStart; i++)
        {
            Game.Step();
        }
        Assert.True(Finish.IsFinishStart);
        return Now;
    }

    public void StepUntil(float time)
    {
        while (Now < time)
        {
            Game.Step();
        }
    }

    public void Dispose() => Game.Dispose();
}
