/*
 * Checks that world text reads correctly from either side, by projecting its letter axes through a
 * real Camera, and that alignments map to the right pivots. Each view places an eye and turns or
 * mirrors a text at the origin, then asks IsSeenFromBehind and ReadingMatrix about that eye.
 */
using System.Numerics;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Rendering;

namespace Lanefire.Engine.Tests.Rendering;

public sealed class WorldTextTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private readonly Camera _camera;

    public WorldTextTests() => _camera = new SceneObject(_world, "camera").AddComponent<Camera>();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Unturned text reads from the -z side. Standing on the other side and mirroring in x each
    /// swap left and right, so together they cancel: an eye at z = 10 with a scale of -1 is not
    /// behind.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Views => new()
    {
        // case, eye z, text yaw, text x scale, seen from behind
        { "front", -10f, 0f, 1f, false },
        { "back", 10f, 0f, 1f, true },
        { "turned round, seen from its back", -10f, 180f, 1f, true },
        { "mirrored, seen from the front", -10f, 0f, -1f, true },
        { "forward at the camera and mirrored", 10f, 0f, -1f, false },
        { "turned a quarter, seen from the side it reads from", 0f, 90f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void LettersAlwaysRunToTheViewersRight(string view, float eyeZ, float yaw, float scaleX, bool behind)
    {
        var text = new SceneObject(_world, view).AddComponent<WorldText>();
        text.Transform.Rotation = Angles.Euler(0f, yaw, 0f);
        text.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        // An eye z of 0 marks the side view: the eye goes to x = -10, the side that a yaw of 90
        // degrees makes the reading side.
        var eye = eyeZ == 0f ? new Vector3(-10f, 0f, 0f) : new Vector3(0f, 0f, eyeZ);
        Assert.Equal(behind, text.IsSeenFromBehind(eye));

        // Look through a real camera: the letters' +x must go right on the screen and +y up.
        _camera.Transform.Position = eye;
        // The position must be set first, since the direction is taken from there to the text.
        _camera.Transform.LookAt(Vector3.Zero);
        var reading = text.ReadingMatrix(eye);
        var origin = _camera.WorldToScreenPoint(Vector3.Transform(Vector3.Zero, reading));
        var right = _camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitX, reading));
        var up = _camera.WorldToScreenPoint(Vector3.Transform(Vector3.UnitY, reading));
        Assert.True(right.X > origin.X, view);
        Assert.True(up.Y > origin.Y, view);
    }

    /// <summary>
    /// Pivots are fractions of the block, x from left to right and y from bottom to top. An axis
    /// the name leaves out gets 0.5, so Right is (1, 0.5).
    /// </summary>
    [Theory]
    [InlineData(Lanefire.Engine.Ui.TextAlignment.TopLeft, 0f, 1f)]
    [InlineData(Lanefire.Engine.Ui.TextAlignment.Center, 0.5f, 0.5f)]
    [InlineData(Lanefire.Engine.Ui.TextAlignment.Right, 1f, 0.5f)]
    [InlineData(Lanefire.Engine.Ui.TextAlignment.Bottom, 0.5f, 0f)]
    public void AlignmentNamesThePointOfTheBlockAtTheObject(Lanefire.Engine.Ui.TextAlignment alignment, float x, float y)
        => Assert.Equal(new Vector2(x, y), WorldText.Pivot(alignment));
}
