using System.Numerics;
using Lanefire.Engine.Ui;

namespace Lanefire.Engine.Input;

/// <summary>
/// Pointer, keys and the gamepad as the game sees them. A host feeds raw state before each frame; the world derives
/// edges and the pointer's movement.
/// </summary>
/// <remarks>
/// Inside a physics step the pointer's down and up edges and its movement are those since the last step:
/// they wait in a latch until a step has seen them, so a frame that runs no physics step loses none of them,
/// and when a frame runs several steps the first takes them and the others see none. A frame in which game
/// time stands still (paused) empties the latch, so what the pointer does on a paused screen never reaches
/// the physics steps after the game goes on.
/// </remarks>
public sealed class InputState
{
    /// <summary>Width of the view in reference pixels, whatever the window: the UI canvas' reference width.</summary>
    public static readonly float ReferenceWidth = Canvas.DefaultReferenceResolution.X;

    private const int KeyCount = (int)Key.F12 + 1;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private readonly bool[] _up = new bool[KeyCount];
    private bool _rawPointer;
    private Vector2 _rawPosition;
    private bool _latchedDown;
    private bool _latchedUp;
    private Vector2 _latchedDelta;
    private bool _inFixedStep;

    /// <summary>Pointer position in screen pixels, origin bottom-left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer (left button or first touch) is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went down this frame (or, in a physics step, since the last step).</summary>
    public bool PointerDown => _inFixedStep ? _latchedDown : FramePointerDown;

    /// <summary>The pointer went up this frame (or, in a physics step, since the last step).</summary>
    public bool PointerUp => _inFixedStep ? _latchedUp : FramePointerUp;

    /// <summary>
    /// How far the held pointer moved this frame (or, in a physics step, since the last step), in reference
    /// pixels: the same swipe across the view reads the same at any window size. Movement counts from a frame
    /// in which the pointer was held, so the frame of a release still counts and the frame of a press does not.
    /// </summary>
    public Vector2 PointerDelta => _inFixedStep ? _latchedDelta : FramePointerDelta;

    /// <summary>How far the held pointer moved in this frame, in reference pixels.</summary>
    public Vector2 FramePointerDelta { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool FramePointerDown { get; private set; }

    /// <summary>The pointer went up in this frame.</summary>
    public bool FramePointerUp { get; private set; }

    /// <summary>The first gamepad.</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>Number of touches (0 or 1 on the desktop: the held pointer counts as one).</summary>
    public int TouchCount => PointerHeld || FramePointerUp ? 1 : 0;

    /// <summary>Sets the raw pointer for the next frame.</summary>
    public void SetPointer(Vector2 screenPosition, bool held)
    {
        _rawPosition = screenPosition;
        _rawPointer = held;
    }

    /// <summary>Sets a raw key for the next frame.</summary>
    public void SetKey(Key key, bool held)
    {
        if (key != Key.None)
        {
            _rawKeys[(int)key] = held;
        }
    }

    /// <summary>Releases every raw key.</summary>
    public void ReleaseAllKeys() => Array.Clear(_rawKeys);

    /// <summary>The key is held.</summary>
    public bool GetKey(Key key) => _held[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>The key went up this frame.</summary>
    public bool GetKeyUp(Key key) => _up[(int)key];

    private readonly List<IInputFeeder> _feeders = [];

    /// <summary>Adds a feeder that sets raw input after the devices every frame.</summary>
    public void AddFeeder(IInputFeeder feeder) => _feeders.Add(feeder);

    /// <summary>Removes a feeder.</summary>
    public void RemoveFeeder(IInputFeeder feeder) => _feeders.Remove(feeder);

    /// <summary>
    /// Derives the frame's state from the raw input. <paramref name="screenWidth"/> is the view's width in
    /// pixels, which sets the size of a reference pixel; <paramref name="gameTimeRuns"/> false empties the
    /// physics-step latch.
    /// </summary>
    internal void BeginFrame(int screenWidth = 1080, bool gameTimeRuns = true)
    {
        for (var i = 0; i < _feeders.Count; i++)
        {
            _feeders[i].Feed(this);
        }
        for (var i = 0; i < KeyCount; i++)
        {
            var was = _held[i];
            _held[i] = _rawKeys[i];
            _down[i] = _held[i] && !was;
            _up[i] = !_held[i] && was;
        }
        Gamepad.BeginFrame();
        var wasHeld = PointerHeld;
        var from = PointerPosition;
        PointerHeld = _rawPointer;
        PointerPosition = _rawPosition;
        FramePointerDown = PointerHeld && !wasHeld;
        FramePointerUp = !PointerHeld && wasHeld;
        FramePointerDelta = wasHeld ? (PointerPosition - from) * (ReferenceWidth / Math.Max(1, screenWidth)) : Vector2.Zero;
        if (!gameTimeRuns)
        {
            ClearLatch();
            return;
        }
        _latchedDown |= FramePointerDown;
        _latchedUp |= FramePointerUp;
        _latchedDelta += FramePointerDelta;
    }

    internal void EnterFixedStep() => _inFixedStep = true;

    internal void ExitFixedStep()
    {
        _inFixedStep = false;
        ClearLatch();
    }

    private void ClearLatch()
    {
        _latchedDown = false;
        _latchedUp = false;
        _latchedDelta = Vector2.Zero;
    }
}
