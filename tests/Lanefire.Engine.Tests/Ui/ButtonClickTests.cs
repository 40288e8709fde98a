/*
 * Checks when a UI button raises its click, by feeding pointer states into a headless world one
 * frame at a time. The constructor builds one button on a canvas and records the frame number of
 * each click that reaches its own listener. Tests set the pointer, step the host so that the frame
 * processes it, and then inspect the recorded frames. Press and Release wrap those two steps,
 * which must stay in that order for the state to count in the frame being run.
 */
using System.Numerics;
using Lanefire.Engine.Hosting;
using Lanefire.Engine.Logging;
using Lanefire.Engine.Rendering;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Tests.Ui;

public sealed class ButtonClickTests : IDisposable
{
    /// <summary>
    /// The middle of the 1080 by 1920 screen, where the button lies. At 300 by 150 it spans x 390
    /// to 690 and y 885 to 1035, which leaves the other point well clear.
    /// </summary>
    private static readonly Vector2 Over = new(540f, 960f);
    private static readonly Vector2 Outside = new(100f, 100f);

    private readonly World _world = new(new WorldOptions { ScreenWidth = 1080, ScreenHeight = 1920 });
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;
    private readonly Button _button;
    /// <summary>
    /// Holds frame numbers and not a plain count, so tests can check both how many clicks came and
    /// when.
    /// </summary>
    private readonly List<int> _clickFrames = [];

    public ButtonClickTests()
    {
        _host = new HeadlessHost(_world);
        _canvas = UiBuilder.CreateCanvas(_world);
        _button = UiBuilder.CreateButton(_canvas.Transform, "ok", Color.White);
        _button.GetComponent<Image>()!.Rect.SizeDelta = new Vector2(300f, 150f);
        _button.OnClick.AddListener(() => _clickFrames.Add(_world.Clock.FrameCount));
    }

    public void Dispose() => _world.Dispose();

    // Each step is one frame: O over the button or X outside it, + held or - released.
    [Theory]
    [InlineData("O+ O-", true, 1f, 1)]
    [InlineData("O+ X-", true, 1f, 0)]
    [InlineData("X+ O-", true, 1f, 0)]
    [InlineData("O+ X+ O+ O-", true, 1f, 1)]
    [InlineData("O+ O+ O+", true, 1f, 0)]
    [InlineData("O+ O- O+ O-", true, 1f, 2)]
    [InlineData("O+ O-", false, 1f, 0)]
    [InlineData("O+ O-", true, 0f, 1)]
    public void ClicksOnReleaseOnlyWhenPressedAndReleasedOverAnInteractableButton(string steps, bool interactable, float timeScale, int clicks)
    {
        _button.Interactable = interactable;
        _world.Clock.TimeScale = timeScale;
        var releaseFrames = new List<int>();
        foreach (var step in steps.Split(' '))
        {
            // The first character picks the place and the second the button state, so "X-" is a
            // release outside the button.
            _world.Input.SetPointer(step[0] == 'O' ? Over : Outside, step[1] == '+');
            _host.Step();
            if (step[1] == '-')
            {
                // Read after the step, yet equal to the number the listener saw during it, because
                // both belong to the same frame.
                releaseFrames.Add(_world.Clock.FrameCount);
            }
        }
        Assert.Equal(clicks, _clickFrames.Count);
        // This passes on an empty list, so the count above is what catches a missing click.
        Assert.All(_clickFrames, frame => Assert.Contains(frame, releaseFrames));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InteractableChangingBetweenPressAndReleaseCancelsTheClick(bool atPress)
    {
        // Covers both directions: enabled at the press and disabled at the release, and the
        // reverse. Neither may click.
        _button.Interactable = atPress;
        Press(Over);
        _button.Interactable = !atPress;
        Release(Over);
        Assert.Empty(_clickFrames);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ALabelInsideTheButtonPassesThePressOnButACoverTakesIt(bool labelInside, int clicks)
    {
        // As a child of the button, the label lets the press reach its parent. As a child of the
        // canvas, created after the button, it lies on top and keeps the press to itself.
        var parent = labelInside ? _button.Transform : _canvas.Transform;
        var cover = UiBuilder.CreateText(parent, "cover", "OK");
        // Makes the text take pointer hits; the test needs that for the cover to stand in the way.
        cover.RaycastTarget = true;
        cover.Transform.Position = new Vector3(Over, 0f);
        cover.Rect.SizeDelta = new Vector2(300f, 150f);
        Press(Over);
        Release(Over);
        Assert.Equal(clicks, _clickFrames.Count);
    }

    [Fact]
    public void TheClickComesAfterTheUpdatePassOfItsFrame()
    {
        var journal = new List<string>();
        var recorder = new SceneObject(_world, "recorder").AddComponent<UpdateRecorder>();
        recorder.Journal = journal;
        _button.OnClick.AddListener(() => journal.Add("click"));
        Press(Over);
        // Drops the update recorded in the press frame, so the journal begins with the release
        // frame.
        journal.Clear();
        Release(Over);
        // One more frame shows that the click belongs to the release frame and is not repeated
        // later.
        _host.Step();
        Assert.Equal(["update", "click", "update"], journal);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheButtonKeepsWorking()
    {
        var lines = new MemoryLogSink();
        _world.Log.AddSink(lines);
        var throwOnce = true;
        // Persistent listeners run before the one added in the constructor, so the exception keeps
        // the first click from being recorded. It throws only once, which lets the second click
        // get through.
        _button.OnClick.AddPersistentListener(() =>
        {
            if (throwOnce)
            {
                throwOnce = false;
                throw new InvalidOperationException("boom");
            }
        });
        Press(Over);
        Release(Over);
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Exception && l.Text.Contains("boom", StringComparison.Ordinal));
        Assert.Empty(_clickFrames);
        Press(Over);
        Release(Over);
        Assert.Single(_clickFrames);
    }

    /// <summary>
    /// Runs a frame of its own, so a press and the release after it are seen in separate frames.
    /// </summary>
    private void Press(Vector2 at)
    {
        _world.Input.SetPointer(at, true);
        _host.Step();
    }

    private void Release(Vector2 at)
    {
        _world.Input.SetPointer(at, false);
        _host.Step();
    }

    private sealed class UpdateRecorder : Component
    {
        /// <summary>
        /// The test replaces this with its own list, so that updates and clicks land in one shared
        /// order.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        protected internal override void Update() => Journal.Add("update");
    }
}
