/*
 * Runs a crowd of 150 and one of 60 through moving, standing and being pulled together, and
 * requires that none of it allocates. The warm-up has to come first, since work done for the first
 * time may allocate and would be counted.
 */
using System.Numerics;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Crowd;

public sealed class CrowdAllocationTests : IDisposable
{
    private readonly CrowdWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void RunningCrowdsWalkAnimateAndPoseWithoutAllocating()
    {
        var players = _world.AddCrowd(PlayerType.Player, 150);
        _world.AddCrowd(PlayerType.Enemy, 60, new Vector3(0f, 0f, 60f));
        // Warm up: every kind of step once, until the settled members' contacts have been found.
        _world.Run.isMove = true;
        _world.StepSeconds(1f);
        players.SetFormation(FormationType.Rectangular);
        _world.Run.isMove = false;
        _world.StepSeconds(1.5f);
        _world.Run.isMove = true;
        // A few moving steps put the change from standing to running outside the measured part.
        _world.Step(5);
        Allocations.AssertNone(
            () =>
            {
                _world.Step(20);
                _world.Run.isMove = false;
                _world.Step(20);
                players.ForcePullCrowd();
                _world.Run.isMove = true;
                _world.Step(20);
            },
            "running, standing and pulled crowds");
    }
}
