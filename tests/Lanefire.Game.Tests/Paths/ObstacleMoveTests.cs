/*
 * Plays short paths on obstacles and compares their transforms with values worked out by hand. A
 * test builds a path from the fixture's steps and pauses, hangs an obstacle with it on the track,
 * runs world frames of 1/8 s and reads the transform. Paths built with onStart true begin by
 * themselves once frames run, while the others stand still until Move is called. The later tests
 * cover killing and replacing a path, groups, refused data and allocation. The expected values
 * rest on linear motion.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Tweens;
using static Lanefire.Game.Tests.Paths.PathFixture;

namespace Lanefire.Game.Tests.Paths;

public sealed class ObstacleMoveTests : IDisposable
{
    private readonly PathFixture _f = new();

    public void Dispose() => _f.Dispose();

    // The track sits at world x 10 and the obstacle at local (1, 2, 3), so world and local steps differ.
    [Theory]
    [InlineData(MoveType.Position, Process.NewTarget, 21f, 2f, 3f, "world", 16f, 2f, 3f)]
    [InlineData(MoveType.Position, Process.Sum, 0f, 4f, 0f, "world", 11f, 4f, 3f)]
    [InlineData(MoveType.LocalPosition, Process.NewTarget, 5f, 2f, 3f, "local", 3f, 2f, 3f)]
    [InlineData(MoveType.LocalPosition, Process.Sum, 0f, 2f, 0f, "local", 1f, 3f, 3f)]
    [InlineData(MoveType.Rotation, Process.NewTarget, 0f, -270f, 0f, "turn", 0f, 225f, 0f)]
    [InlineData(MoveType.LocalRotation, Process.Sum, 0f, 450f, 0f, "turn", 0f, 225f, 0f)]
    [InlineData(MoveType.Scale, Process.NewTarget, 3f, 3f, 3f, "scale", 2f, 2f, 2f)]
    [InlineData(MoveType.Scale, Process.Sum, 1f, 0f, 1f, "scale", 1.5f, 1f, 1.5f)]
    public void EveryStepKindIsHalfWayAfterHalfItsTime(MoveType type, Process process, float x, float y, float z, string read, float ex, float ey, float ez)
    {
        // In the first row the obstacle starts at world x 10 + 1 = 11, so half way to 21 is 16.
        // Turns keep their full signed size instead of taking the shortest way: half of -270 is
        // -135, which reads as 225, and half of 450 is 225 as well.
        var move = _f.Obstacle(Path(false, false, LoopType.Restart, Step(type, new Vector3(x, y, z), 1f, process)), new Vector3(1f, 2f, 3f));
        move.Move();
        _f.Run(0.5f);

        var t = move.Transform;
        var seen = read switch
        {
            "world" => t.Position,
            "local" => t.LocalPosition,
            "turn" => t.LocalEulerAngles,
            _ => t.LocalScale,
        };
        AssertNear(new Vector3(ex, ey, ez), seen);
    }

    // A (1 s) and B (2 s, joined) start together; C is appended after B, the longest so far, at 2 s.
    [Theory]
    [InlineData(0.5f, 2f, 1.5f, 0f)]
    [InlineData(1.5f, 4f, 2.5f, 0f)]
    [InlineData(2.5f, 4f, 3f, 1f)]
    [InlineData(3.5f, 4f, 3f, 2f)]
    public void AJoinedStepRunsWithThePreviousOneAndTheNextAppendedStepWaitsForBoth(float time, float x, float scale, float y)
    {
        // At 1.5 s the first step has ended at x 4, the scale is 1 + 2 * 0.75 = 2.5 and the third
        // step has not begun. At 2.5 s the third step is half done, so y is 1; its target repeats
        // x 4 to keep x still.
        var path = Path(true, false, LoopType.Restart,
            Step(MoveType.LocalPosition, new Vector3(4f, 0f, 0f), 1f),
            Step(MoveType.Scale, new Vector3(3f), 2f, isWait: false),
            Step(MoveType.LocalPosition, new Vector3(4f, 2f, 0f), 1f));
        var move = _f.Obstacle(path);
        _f.Run(time);

        AssertNear(new Vector3(x, y, 0f), move.Transform.LocalPosition);
        AssertNear(new Vector3(scale), move.Transform.LocalScale);
    }

    // The offset is added to where the obstacle stood when the path was built, on every repetition.
    [Theory]
    [InlineData(0.5f, 4f)]
    [InlineData(1.5f, 4f)]
    [InlineData(2.75f, 4.5f)]
    public void ARelativeLoopingStepGoesToTheSameHeightOnEveryRepetition(float time, float y)
    {
        var move = _f.Obstacle(Path(false, true, LoopType.Restart, Step(MoveType.LocalPosition, new Vector3(0f, 2f, 0f), 1f, Process.Sum)));
        _f.Run(0.25f);
        // The path has not been started yet, so it is Move that must take height 3 as the base. At
        // 1.5 s the second repetition is half done and y is 3 + 1 = 4; adding the offset to the
        // height already reached would give 6.
        move.Transform.LocalPosition = new Vector3(1f, 3f, 0f);
        move.Move();
        _f.Run(time);

        AssertNear(new Vector3(1f, y, 0f), move.Transform.LocalPosition);
    }

    /// <summary>
    /// One repetition lasts 0.5 + 1 = 1.5 s. At 1.75 s the second one is 0.25 s into its pause, so
    /// x is back at 0, and at 2.5 s it is half way through its step, at 2.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f)]
    [InlineData(1f, 2f)]
    [InlineData(1.75f, 0f)]
    [InlineData(2.5f, 2f)]
    public void ALoopThatBeginsWithAPauseWaitsAtTheStartOfEveryRepetition(float time, float x)
    {
        var path = Path(true, true, LoopType.Restart, Pause(0.5f), Step(MoveType.LocalPosition, new Vector3(4f, 0f, 0f), 1f, Process.Sum));
        var move = _f.Obstacle(path);
        _f.Run(time);

        AssertNear(new Vector3(x, 0f, 0f), move.Transform.LocalPosition);
    }

    [Fact]
    public void KillingThePathLeavesTheObstacleWhereItStands()
    {
        // After 0.5 s the obstacle is half way to 4. A kill that finished the path would leave it
        // at 4, and one that rewound it at 0.
        var move = _f.Obstacle(Path(true, true, LoopType.Yoyo, Step(MoveType.LocalPosition, new Vector3(4f, 0f, 0f))));
        _f.Run(0.5f);
        move.KillMove();
        _f.Run(1f);

        Assert.False(move.IsMoving);
        AssertNear(new Vector3(2f, 0f, 0f), move.Transform.LocalPosition);
    }

    [Fact]
    public void ASecondMoveReplacesTheRunningPathSoOneKillStopsTheObstacle()
    {
        var move = _f.Obstacle(Path(true, true, LoopType.Yoyo, Step(MoveType.LocalPosition, new Vector3(4f, 0f, 0f))));
        _f.Run(0.25f);
        move.Move();
        _f.Run(0.25f);

        // A single active tween shows that the second Move dropped the first path. Were both
        // running, KillMove would stop one and the other would go on moving the obstacle.
        Assert.Equal(1, _f.World.Tweens().ActiveCount);
        move.KillMove();
        var stopped = move.Transform.LocalPosition;
        _f.Run(1f);
        Assert.Equal(stopped, move.Transform.LocalPosition);
    }

    [Fact]
    public void AGroupAppliesEachOperationToEveryMemberAndSkipsOnesThatAreGone()
    {
        var path = Path(false, false, LoopType.Restart, Step(MoveType.LocalPosition, new Vector3(0f, 4f, 0f), 1f, Process.Sum));
        var first = _f.Obstacle(path, new Vector3(-2f, 0f, 0f));
        var second = _f.Obstacle(path, new Vector3(2f, 0f, 0f));
        var gone = _f.Obstacle(path);
        var group = new SceneObject(_f.World, "Group").AddComponent<ObstacleGroupMove>();
        // The destroyed obstacle stays in the list between two live ones, so an operation that
        // stopped at it would never reach the last member.
        group.obstacleMoves = [first, gone, second];
        _f.World.Destroy(gone.SceneObject);
        _f.Run(Frame);

        group.Move();
        _f.Run(0.5f);
        Assert.All([first, second], m => Assert.Equal(2f, m.Transform.LocalPosition.Y, 4));

        group.GoToMoveStart();
        // Running frames after the jump shows that the members stay at the start and do not play
        // on from there.
        _f.Run(0.5f);
        Assert.All([first, second], m => Assert.Equal(0f, m.Transform.LocalPosition.Y, 4));

        group.ReStartMove();
        _f.Run(0.25f);
        Assert.All([first, second], m => Assert.Equal(1f, m.Transform.LocalPosition.Y, 4));

        group.GoToMoveEnd();
        // Checked without running a frame, because the jump takes effect at once. The offset
        // counts from the start height, so the end is 0 + 4 and not 1 + 4.
        Assert.All([first, second], m => Assert.Equal(4f, m.Transform.LocalPosition.Y, 4));
        Assert.Equal(new Vector3(-2f, 4f, 0f), first.Transform.LocalPosition);
        Assert.Equal(0, _f.Warnings);
    }

    /// <summary>
    /// NaN has its own row because it compares false with any number, so a test for less than zero
    /// alone would let it through. Zero is a legal length.
    /// </summary>
    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AStepCannotBeGivenANegativeOrEndlessLength(float seconds)
        => Assert.Throws<ArgumentOutOfRangeException>(() => new MoveData { duration = seconds });

    [Fact]
    public void ALoopingPathThatTakesNoTimePlaysOnceInsteadOfRepeatingEveryFrame()
    {
        // Each repetition of an incremental loop would add 1 to x, so x staying at 1 after ten
        // frames proves a single play. The single warning shows that it is not logged again on
        // each frame.
        var path = Path(true, true, LoopType.Incremental, Step(MoveType.LocalPosition, new Vector3(1f, 0f, 0f), 0f, Process.Sum));
        Assert.NotNull(path.Check());
        var move = _f.Obstacle(path);
        _f.Run(10 * Frame);

        AssertNear(new Vector3(1f, 0f, 0f), move.Transform.LocalPosition);
        Assert.Equal(1, _f.Warnings);
    }

    [Fact]
    public void PathDataNamesWhatKeepsItFromPlaying()
    {
        // Check returns null for a path that can play. One step longer than zero is enough for a
        // loop, and a path that does not loop may take no time at all.
        Assert.Null(Path(false, true, LoopType.Yoyo, Pause(0f), Step(MoveType.Scale, Vector3.One, 0.5f)).Check());
        Assert.Null(Path(false, false, LoopType.Restart, Pause(0f)).Check());
        Assert.Equal("a looping path needs a step longer than 0 seconds", Path(false, true, LoopType.Restart).Check());
        // Steps are numbered from zero in the message: the pause is step 0 and the null is step 1.
        Assert.Equal("step 1 is missing", Path(false, false, LoopType.Restart, Pause(1f), null!).Check());
    }

    [Fact]
    public void SteadyFramesOfLoopingPathsAllocateNothing()
    {
        for (var i = 0; i < 50; i++)
        {
            _f.Obstacle(Path(true, true, LoopType.Yoyo, Step(MoveType.LocalPosition, new Vector3(i, 1f, 0f), 0.75f), Step(MoveType.LocalRotation, new Vector3(0f, 360f, 0f), 1f, Process.Sum, isWait: false)));
        }
        // The joined steps make each pass 1 s long, so two seconds take every path once forth and
        // once back before allocations are measured.
        _f.Run(2f);
        Allocations.AssertNone(() => _f.Run(5f), "five seconds of looping paths");
        // Each path counts as one active tween although it has two steps.
        Assert.Equal(50, _f.World.Tweens().ActiveCount);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
