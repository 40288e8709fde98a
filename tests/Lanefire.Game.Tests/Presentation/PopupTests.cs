/*
 * Checks the rising texts that Popup shows when a value changes: their wording, placement,
 * throttle, fade and return to the PoolManager. The constructor sets up a pool and a door carrying
 * a Popup, and then lets enough time pass for the first call to be accepted. Tests call
 * SpawnPopupText, advance the clock with Run and use Shown to list the texts active under the
 * door.
 */
using System.Numerics;
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Ui;
using ZintarStandardUtils.Scripts.Core;
using Color = Lanefire.Engine.Rendering.Color;

namespace Lanefire.Game.Tests.Presentation;

public sealed class PopupTests : IDisposable
{
    // Frames of 1/16 s keep game times exact; two frames take the clock past the 0.1 s throttle.
    private const float Frame = 0.0625f;

    /// <summary>
    /// A tilted facing, unlike the door's own, lets a test see that the rotation comes from the
    /// template.
    /// </summary>
    private static readonly Quaternion Facing = Angles.Euler(40f, 0f, 0f);

    private static readonly Template Label = new("PopupText", root =>
    {
        root.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        root.AddComponent<UiText>();
    })
    { Rotation = Facing };

    private readonly World _world;
    private readonly MemoryLogSink _sink = new();
    private readonly PoolManager _pool;
    private readonly Popup _popup;

    public PopupTests()
    {
        _world = new World();
        _world.Log.AddSink(_sink);
        _pool = new SceneObject(_world, "PoolManager").AddComponent<PoolManager>();
        var door = new SceneObject(_world, "Door");
        door.Transform.Position = new Vector3(1f, 2f, 100f);
        _popup = door.AddComponent<Popup>();
        _popup.popup = Label;
        _popup._popupText = "+";
        _popup._popupTextMoveY = 7f;
        _popup._popupTextFontSize = 6f;
        _popup._popupTextColor = Color.Yellow;
        // Moves the clock to 0.125 s, as a pop-up asked for in the first 0.1 s could be dropped by
        // the throttle.
        Run(2);
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// Only values above zero get the plus sign: zero stands alone and a negative one brings its
    /// own minus. 0.024 is cut to two decimals, and trailing zeros are left out.
    /// </summary>
    [Theory]
    [InlineData(0.024f, "+0.02")]
    [InlineData(0.5f, "+0.5")]
    [InlineData(2f, "+2")]
    [InlineData(0f, "0")]
    [InlineData(-0.5f, "-0.5")]
    public void APositiveIncrementCarriesThePrefixAndAtMostTwoDecimals(float increment, string shown)
    {
        _popup.SpawnPopupText(increment, Vector3.Zero);
        Assert.Equal(shown, Assert.Single(Shown()).Text);
    }

    [Fact]
    public void ThePopupTakesTheGivenXHeightFourAndItsOwnDepthFacingAsTheTemplate()
    {
        // The height of 9 differs from the expected 4, as does the door's height of 2, so neither
        // can pass for the fixed one.
        _popup.SpawnPopupText(1f, new Vector3(3f, 9f, 100f));
        var text = Assert.Single(Shown());

        Assert.Same(_popup.Transform, text.Transform.Parent);
        Assert.Equal(new Vector3(3f, 4f, 100f), text.Transform.Position);
        // The dot product of two unit quaternions is 1 when they are equal, so this allows for
        // float error in the rotation.
        Assert.True(Quaternion.Dot(Facing, text.Transform.Rotation) > 0.9999f);
        Assert.Equal(Color.Yellow, text.Color);
        Assert.Equal(6f, text.FontSize);
    }

    [Fact]
    public void ASecondPopupWithinATenthOfASecondIsDropped()
    {
        _popup.SpawnPopupText(1f, Vector3.Zero);
        _world.Frame(0.05f);
        _popup.SpawnPopupText(2f, Vector3.Zero);
        Assert.Single(Shown());

        // The clock is now 0.1125 s past the first pop-up but only 0.0625 s past the dropped one.
        // The third is shown, so a dropped call must not restart the throttle.
        Run(1);
        _popup.SpawnPopupText(3f, Vector3.Zero);
        Assert.Equal(["+1", "+3"], Shown().Select(t => t.Text));
    }

    [Fact]
    public void APopupFadesWhileItRisesThenGoesBackToThePool()
    {
        _popup.SpawnPopupText(1f, Vector3.Zero);
        var text = Assert.Single(Shown());

        // After 0.75 s the text is fully transparent but still on its way up, so the fade ends
        // before the rise.
        Run(12);
        Assert.Equal(0f, text.Color.A);
        Assert.InRange(text.Transform.Position.Y, 4.1f, 6.9f);

        // At 1.5 s the rise is over, and the text has left the door for the pool's passive group.
        Run(12);
        Assert.Empty(Shown());
        Assert.Same(_pool.Transform, text.Transform.Parent);
        Assert.Equal(1, _pool.PassiveCount<UiText>());

        // Reused, it shows again at full colour.
        _popup.SpawnPopupText(-2f, Vector3.Zero);
        Assert.Same(text, Assert.Single(Shown()));
        Assert.Equal(Color.Yellow, text.Color);
    }

    [Fact]
    public void APopupOfTheSameIncrementFromAReturnedTextMakesNoGarbage()
    {
        // This first pop-up creates the text, and the 30 frames after it (1.875 s) bring it back
        // to the pool, so the measured call can reuse it.
        _popup.SpawnPopupText(0.04f, Vector3.Zero);
        Run(30);
        Allocations.AssertNone(() => _popup.SpawnPopupText(0.04f, Vector3.Zero), "a pop-up from a returned text");
        Assert.Equal("+0.04", Assert.Single(Shown()).Text);

        // Back in the pool on time, as the first rise was.
        Run(30);
        Assert.Empty(Shown());
        Assert.Equal(1, _pool.PassiveCount<UiText>());
    }

    [Fact]
    public void APopupThatDiesWithItsDoorMidRiseEndsQuietly()
    {
        _popup.SpawnPopupText(1f, Vector3.Zero);
        // 0.25 s in, the text is still rising, so the door takes a moving child with it. The
        // frames that follow must not log a warning or an error about it.
        Run(4);
        _world.Destroy(_popup.SceneObject);
        Run(30);

        Assert.DoesNotContain(_sink.Lines, l => l.Level != LogLevel.Info);
        // The text died without being returned to the pool, so ghosts are cleaned out before the
        // active count is read.
        _pool.CleanGhostsInPools();
        Assert.Equal(0, _pool.ActiveCount<UiText>());
    }

    private List<UiText> Shown()
    {
        var shown = new List<UiText>();
        foreach (var child in _popup.Transform.Children)
        {
            // Skips inactive children and those without a text, so a returned pop-up does not
            // count as shown.
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<UiText>() is { } text)
            {
                shown.Add(text);
            }
        }
        return shown;
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _world.Frame(Frame);
        }
    }
}
