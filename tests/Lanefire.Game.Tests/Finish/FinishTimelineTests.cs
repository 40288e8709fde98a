/*
 * Follows the whole finish in the running game, from the crowd crossing the line to the stored
 * money and the next level. FinishRun sets the scene up; its Cross returns the time of the
 * crossing, and the tests step to moments counted from there and check what has changed. Tuning
 * values that shape the timeline are set before the crossing. Leaving or pausing midway is covered
 * as well.
 */
using Assets.ZintarSDK.Scripts;
using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.CrowdDynamics.Scripts;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Finish;

public sealed class FinishTimelineTests : IDisposable
{
    private readonly FinishRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void WithASixSecondTimelineTheStepsFallOnWholeSecondsAndASecondCrossingChangesNothing()
    {
        FinishManager.TOTAL_DURATION = 6f;
        var start = _run.Cross();
        Assert.False(SwerveController.Instance!.canSwerve);
        Assert.False(MoveZ.Instance!.isMove);
        Assert.False(_run.Finish._collider!.Enabled);

        // A second player-tagged body is put on the line one second in. Were it taken for a
        // crossing, the steps checked below would shift or run twice.
        _run.StepUntil(start + 1f);
        var again = new SceneObject(_run.Game.World, "Latecomer") { Tag = Constants.Tag_Player };
        again.AddComponent<SphereCollider>().IsTrigger = true;
        again.Transform.Position = _run.Finish.Transform.Position;

        _run.StepUntil(start + 1.6f);
        // The pull falls to a third while the crowd regroups into its rectangle, and is back at 10
        // by 2.1 seconds.
        Assert.Equal(10f / 3f, CrowdManager.PULL_POWER, 4);
        Assert.Equal(FormationType.Rectangular, Player.Instance!.CrowdManager!.FormationType);
        _run.StepUntil(start + 2.1f);
        Assert.Equal(10f, CrowdManager.PULL_POWER);
        Assert.True(MoveZ.Instance.isMove);
        // The track counts as moving again but with a multiplier of zero, so isMove alone does not
        // say whether it advances.
        Assert.Equal(0f, MoveZ.Instance.Multiplier);
        _run.StepUntil(start + 5.1f);
        Assert.False(MoveZ.Instance.isMove);
        // The checks at 5.95 and 6.05 close in on the step at six seconds from both sides.
        _run.StepUntil(start + 5.95f);
        Assert.False(_run.Manager.IsFinishCompleted);
        // Read before completion, because the number of bale copies made at that step is worked
        // out from it.
        var pays = _run.Manager.FinishMoney;
        _run.StepUntil(start + 6.05f);
        Assert.True(_run.Manager.IsFinishCompleted);
        Assert.Equal(global::Finish.BaleCount(pays), Copies());
        Assert.False(_run.Finish._finishDoor!.SceneObject.ActiveSelf);
        _run.StepUntil(start + 7.1f);
        Assert.Equal(0, Copies());
    }

    [Fact]
    public void ThePayoutStoresExactlyTheDoorsAmountAndWinsTheLevel()
    {
        var start = _run.Cross();
        var m = FinishManager.MINI_DURATION;
        // In units of MINI_DURATION this is after the crowd's part and before completion at 6, so
        // the amount set here is the one paid.
        _run.StepUntil(start + (5.5f * m));
        // A prime amount is no multiple of any coin count.
        _run.Finish._finishDoor!.DoorCount = 137.4f;
        var before = MoneyManager.Instance!.MoneyCount;
        var level = _run.Game.Scene.PlayerStores.PlayerData.Level;
        // Just after the seventh unit no coin has been credited; about a second and a half later
        // some have, but not the full sum.
        _run.StepUntil(start + (7f * m) + 0.05f);
        Assert.Equal(before, MoneyManager.Instance.MoneyCount);
        _run.StepUntil(start + (7f * m) + 1.5f);
        Assert.InRange(MoneyManager.Instance.MoneyCount, before + 1, before + 136);
        _run.StepUntil(start + 15f);
        // 137.4 is paid as 137. The coins' shares must add up to exactly that, both in the shown
        // money and in the saved data.
        Assert.Equal(before + 137, MoneyManager.Instance.MoneyCount);
        Assert.Equal(before + 137, _run.Game.Scene.PlayerStores.PlayerData.Money);
        Assert.Equal(level + 1, _run.Game.Scene.PlayerStores.PlayerData.Level);
        Assert.IsType<LevelSuccessState>(_run.Game.CurrentState);
    }

    /// <summary>
    /// The moments differ in what is under way: 1.8 is while the pull is lowered, 6.5 is between
    /// completion and payout, and 8.6 lies past the seventh unit, after which money comes in.
    /// </summary>
    [Theory]
    [InlineData(1.8f)]
    [InlineData(6.5f)]
    [InlineData(8.6f)]
    public void LeavingTheLevelDuringTheFinishPaysNothingReportsNothingAndKeepsTheCrowdsPull(float leaveAt)
    {
        var start = _run.Cross();
        var m = FinishManager.MINI_DURATION;
        var before = MoneyManager.Instance!.MoneyCount;
        var level = _run.Game.Scene.PlayerStores.PlayerData.Level;
        _run.StepUntil(start + (leaveAt * m));
        _run.Game.Scene.LevelManager.RestartLevel();
        // Runs far beyond the end of the timeline, so a step still pending from the abandoned
        // finish would show up in the checks.
        _run.StepUntil(start + 20f);
        Assert.Equal(10f, CrowdManager.PULL_POWER);
        Assert.Equal(before, MoneyManager.Instance.MoneyCount);
        Assert.Equal(level, _run.Game.Scene.PlayerStores.PlayerData.Level);
        Assert.IsNotType<LevelSuccessState>(_run.Game.CurrentState);
    }

    [Fact]
    public void SteeringTakenByTheFinishComesBackInTheNextRunButNotOnAResumeDuringIt()
    {
        // Resuming normally leaves steering on, but the finish has taken it, so the resume must
        // not hand it back. A restart must.
        _run.Cross();
        _run.Game.Step(5);
        _run.Game.Scene.Buttons.PauseButton();
        _run.Game.Step(2);
        _run.Game.Scene.Buttons.ResumeButton();
        _run.Game.Step(3);
        Assert.False(SwerveController.Instance!.canSwerve);
        _run.Game.Scene.Buttons.RestartLevelButton();
        _run.Game.Step(5);
        Assert.True(SwerveController.Instance.canSwerve);
    }

    private int Copies()
    {
        var bodies = new List<PhysicsBody>();
        _run.Game.World.FindAll(bodies);
        // Bodies that are kinematic are not counted as flying copies. Destruction takes effect
        // later than the request, so marked ones are left out too.
        return bodies.Count(b => b.SceneObject.Name.StartsWith("Bale", StringComparison.Ordinal) && !b.IsKinematic && !b.SceneObject.IsMarkedForDestroy);
    }
}
