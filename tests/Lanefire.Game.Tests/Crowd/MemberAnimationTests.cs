/*
 * Checks which animation a member shows for the state of the run and the finish, and how flashes,
 * mirroring and timed death actions behave. The state tests set flags on the world's MoveZ and
 * FinishManager or on the member, step two frames so the controller can react, and then read
 * curentAnimState, the last trigger, and in places the animator's current state. The other tests
 * call the controller directly. All of them get their figure from Member, which takes it from a
 * new crowd of one.
 */
using System.Numerics;
using Lanefire.Content.Figures;
using Lanefire.Engine.Rendering;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Crowd;

public sealed class MemberAnimationTests : IDisposable
{
    private readonly CrowdWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(false, UnitAnimController.ANIM_IDLE, FigureAnimation.IdleState)]
    [InlineData(true, UnitAnimController.ANIM_RUN, FigureAnimation.RunState)]
    public void APlayerMemberWhoseRunStopsIdlesOrRunsOnThroughACorner(bool cornering, string trigger, string state)
    {
        var member = Member(PlayerType.Player);
        _world.Run.isMove = true;
        _world.Step(2);
        Assert.Equal(UnitAnimController.ANIM_RUN, member.curentAnimState);
        // The run stops in both cases; only isRotating decides between idling and running on.
        _world.Run.isMove = false;
        _world.Run.isRotating = cornering;
        _world.Step(2);
        Assert.Equal(trigger, member.curentAnimState);
        Assert.Equal(state, member._animator!.CurrentStateName);
    }

    [Theory]
    [InlineData(PlayerType.Player, UnitAnimController.ANIM_ATTACK)]
    [InlineData(PlayerType.Enemy, UnitAnimController.ANIM_RUN)]
    public void DuringTheFinishPlayersAttackAndEnemiesRunThenBothCelebrate(PlayerType side, string duringFinish)
    {
        var member = Member(side);
        member.isMove = true;
        _world.Run.isMove = true;
        _world.Finish.IsFinishStart = true;
        _world.Step(2);
        Assert.Equal(duringFinish, member.curentAnimState);
        // IsFinishStart stays set, so completion must take precedence over it.
        _world.Finish.IsFinishCompleted = true;
        _world.Step(2);
        Assert.Equal(UnitAnimController.ANIM_HAPPY, member.curentAnimState);
        Assert.Equal(FigureAnimation.HappyState, member._animator!.CurrentStateName);
    }

    [Fact]
    public void AnEnemyIgnoresCornersAndTriggersFireOnlyOnChanges()
    {
        var member = Member(PlayerType.Enemy);
        member.isMove = false;
        _world.Step(2);
        Assert.Equal(UnitAnimController.ANIM_IDLE, member.curentAnimState);
        _world.Run.isRotating = true;
        _world.Step(2);
        Assert.Equal(UnitAnimController.ANIM_IDLE, member.curentAnimState);
        // Firing the same trigger on each frame would keep restarting the state, and its time
        // would not grow over the ten frames.
        var idleTime = member._animator!.StateTime;
        _world.Step(10);
        Assert.True(member._animator.StateTime > idleTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFlashEndsOnTheDeathMaterialIfTheFigureDiedMeanwhile(bool dies)
    {
        var member = Member(PlayerType.Enemy);
        member.Shine(0.05f);
        Assert.Same(FigurePalette.Shine, member._renderer!.SharedMaterial);
        Assert.All(DrawnColours(member), c => Assert.Equal(Color.White, c));
        // One frame puts the death at 0.02 s, inside the 0.05 s flash. The colours are read at
        // 0.12 s, after the flash has chosen which material to put back.
        _world.Step();
        if (dies)
        {
            member.Death();
        }
        _world.StepSeconds(0.1f);
        var shown = dies ? FigurePalette.Death : FigurePalette.EnemyBody;
        Assert.Same(shown, member._renderer.SharedMaterial);
        // A living figure's head is a lighter shade of its body; a dead one is grey all over.
        var colours = DrawnColours(member);
        Assert.Equal(shown.Color, colours[(int)FigurePart.Torso]);
        Assert.Equal(shown.Color, colours[(int)FigurePart.LegRight]);
        Assert.Equal(!dies, colours[(int)FigurePart.Head].G > shown.Color.G);
        Assert.Equal(dies, colours[(int)FigurePart.Head] == shown.Color);
    }

    [Fact]
    public void MirroringTwiceRestoresTheFigureAndFalseLeavesItAlone()
    {
        var member = Member(PlayerType.Player);
        var scale = member.Transform.LocalScale;
        member.SetMirror(false);
        Assert.Equal(scale, member.Transform.LocalScale);
        // True flips the sign of the X scale instead of setting a mirrored state, so a second call
        // undoes the first.
        member.SetMirror(true);
        Assert.Equal(-scale.X, member.Transform.LocalScale.X);
        member.SetMirror(true);
        Assert.Equal(scale, member.Transform.LocalScale);
    }

    [Fact]
    public void TheTimedActionsOfADeathRunAtItsActionPointAndAtItsEnd()
    {
        var member = Member(PlayerType.Player);
        member.SetSpeed(1f);
        _world.Step(10);
        var marks = new List<(string What, float Progress)>();
        var animator = member._animator!;
        // Each action records the animator's progress at the moment it runs, which gives both the
        // order and the timing.
        member.Death(() => marks.Add(("mid", animator.NormalizedTime)), () => marks.Add(("end", animator.NormalizedTime)));
        _world.StepSeconds(0.39f);
        Assert.Empty(marks);
        _world.StepSeconds(0.5f);
        Assert.Equal(["mid", "end"], marks.Select(m => m.What));
        // At full speed the middle comes at 0.4 s, so the clip lasts 0.8 s and one 0.02 s frame is
        // 0.025 of it. The 0.05 window therefore allows for an action that runs on the first frame
        // past its mark.
        Assert.InRange(marks[0].Progress, 0.5f, 0.55f);
        Assert.InRange(marks[1].Progress, 1f, 1.05f);
    }

    /// <summary>The colours the draw list gives the figure's parts, in part order.</summary>
    private List<Color> DrawnColours(CrowdMemberAnimController member)
    {
        var list = new SceneDrawList();
        list.Build(_world.World, new Vector3(0f, 10f, -20f), Quaternion.Identity);
        var parts = member.GetComponent<PartsRenderer>()!;
        var colours = new List<Color>();
        for (var p = 0; p < parts.Parts.Length; p++)
        {
            var placed = parts.PartToWorld(p);
            foreach (var instance in list.Instances)
            {
                // Exact equality works because no frame runs between building the list and reading
                // the part's matrix.
                if (instance.Model == placed)
                {
                    colours.Add(instance.Color);
                    break;
                }
            }
        }
        // A part missing from the draw list would shift the later colours, and callers index the
        // result by FigurePart.
        Assert.Equal(parts.Parts.Length, colours.Count);
        return colours;
    }

    private CrowdMemberAnimController Member(PlayerType side)
    {
        var crowd = _world.AddCrowd(side, 1);
        // The crowd is filled as it is created, so the member is there before any step.
        return crowd.memberList[0].CrowdMemberAnimController!;
    }
}
