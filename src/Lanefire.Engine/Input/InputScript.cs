using System.Globalization;
using System.Numerics;

namespace Lanefire.Engine.Input;

/// <summary>
/// Scripted input: steps separated by ';', each "F:key K" (press key K at frame F, released the frame after;
/// "F:key K/N" holds it N frames), "F:tap X,Y" (press at window pixel X,Y at frame F, release the frame after),
/// "F:drag X1,Y1&gt;X2,Y2/N" (press at X1,Y1 at frame F, move to X2,Y2 over N frames, release the frame after),
/// "F:pad B" or "F:pad B/N" (the gamepad button B, held one or N frames) or "F:stick X,Y/N" (the gamepad's left
/// stick held at X,Y, each in [-1, 1] with y up, for N frames, then centred). Pixels count from the window's
/// top left; frames count from 1. A script with a pad or stick step has a gamepad connected all through.
/// </summary>
public sealed class InputScript
{
    private readonly List<InputScriptStep> _steps;
    private readonly bool _usesGamepad;

    private InputScript(List<InputScriptStep> steps)
    {
        _steps = steps;
        foreach (var step in steps)
        {
            _usesGamepad |= step.Action is InputScriptAction.Pad or InputScriptAction.Stick;
        }
    }

    /// <summary>The steps in frame order.</summary>
    public IReadOnlyList<InputScriptStep> Steps => _steps;

    /// <summary>An empty script.</summary>
    public static InputScript Empty { get; } = new([]);

    /// <summary>Reads a script, or explains in one line what is wrong with it.</summary>
    public static InputScript Parse(string text)
    {
        var steps = new List<InputScriptStep>();
        foreach (var raw in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            steps.Add(ParseStep(raw));
        }
        steps.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        return new InputScript(steps);
    }

    /// <summary>
    /// Sets the raw input of a frame. <paramref name="toScreen"/> turns a window pixel (top-left origin) into a
    /// screen point (bottom-left origin, y up) of the game's view.
    /// </summary>
    public void Apply(int frame, InputState input, Func<Vector2, Vector2> toScreen)
    {
        if (_usesGamepad)
        {
            input.Gamepad.SetConnected(true);
        }
        foreach (var step in _steps)
        {
            if (step.Frame > frame)
            {
                break;
            }
            var age = frame - step.Frame;
            var held = frame < step.ReleaseFrame;
            if (frame > step.ReleaseFrame)
            {
                continue;
            }
            switch (step.Action)
            {
                case InputScriptAction.Key:
                    input.SetKey(step.Key, held);
                    break;
                case InputScriptAction.Pad:
                    input.Gamepad.SetButton(step.Button, held);
                    break;
                case InputScriptAction.Stick:
                    input.Gamepad.SetLeftStick(held ? step.From : Vector2.Zero);
                    break;
                case InputScriptAction.Tap:
                    input.SetPointer(toScreen(step.From), held);
                    break;
                case InputScriptAction.Drag:
                    var t = step.Frames == 0 ? 1f : Math.Min(1f, age / (float)step.Frames);
                    input.SetPointer(toScreen(Vector2.Lerp(step.From, step.To, t)), held);
                    break;
            }
        }
    }

    /// <summary>The last frame any step touches.</summary>
    public int LastFrame => _steps.Count == 0 ? 0 : _steps.Max(s => s.ReleaseFrame);

    private static InputScriptStep ParseStep(string raw)
    {
        var colon = raw.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || !int.TryParse(raw[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            throw new FormatException($"script step '{raw}': expected a frame number of 1 or more, then ':'");
        }
        var body = raw[(colon + 1)..].Trim();
        var space = body.IndexOf(' ', StringComparison.Ordinal);
        var verb = space < 0 ? body : body[..space];
        var argument = space < 0 ? string.Empty : body[(space + 1)..].Trim();
        return verb.ToUpperInvariant() switch
        {
            "KEY" => KeyStep(raw, frame, argument),
            "TAP" => new InputScriptStep(frame, InputScriptAction.Tap, Key.None, Point(raw, argument), default, 0),
            "DRAG" => DragStep(raw, frame, argument),
            "PAD" => PadStep(raw, frame, argument),
            "STICK" => StickStep(raw, frame, argument),
            _ => throw new FormatException($"script step '{raw}': unknown action '{verb}' (use key, tap, drag, pad or stick)"),
        };
    }

    private static InputScriptStep KeyStep(string raw, int frame, string argument)
    {
        var (name, frames) = HeldFor(raw, argument, required: false);
        if (!KeyNames.TryParse(name, out var key))
        {
            throw new FormatException($"script step '{raw}': unknown key '{name}'");
        }
        return new InputScriptStep(frame, InputScriptAction.Key, key, default, default, frames);
    }

    private static InputScriptStep PadStep(string raw, int frame, string argument)
    {
        var (name, frames) = HeldFor(raw, argument, required: false);
        if (!Enum.TryParse<GamepadButton>(name, ignoreCase: true, out var button) || !Enum.IsDefined(button)
            || button == GamepadButton.None || char.IsAsciiDigit(name.FirstOrDefault()))
        {
            throw new FormatException($"script step '{raw}': unknown gamepad button '{name}'");
        }
        return new InputScriptStep(frame, InputScriptAction.Pad, Key.None, default, default, frames) { Button = button };
    }

    private static InputScriptStep StickStep(string raw, int frame, string argument)
    {
        var (text, frames) = HeldFor(raw, argument, required: true);
        var stick = Point(raw, text);
        if (Math.Abs(stick.X) > 1f || Math.Abs(stick.Y) > 1f)
        {
            throw new FormatException($"script step '{raw}': a stick reads X,Y/N with X and Y from -1 to 1");
        }
        return new InputScriptStep(frame, InputScriptAction.Stick, Key.None, stick, default, frames);
    }

    /// <summary>Splits "what/N" into what and N (1 when the "/N" is left out and not required).</summary>
    private static (string What, int Frames) HeldFor(string raw, string argument, bool required)
    {
        var slash = argument.LastIndexOf('/');
        if (slash < 0 && !required)
        {
            return (argument, 1);
        }
        if (slash < 0 || !int.TryParse(argument[(slash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
        {
            throw new FormatException($"script step '{raw}': expected '/N' with N frames of 1 or more");
        }
        return (argument[..slash].Trim(), frames);
    }

    private static InputScriptStep DragStep(string raw, int frame, string argument)
    {
        var slash = argument.LastIndexOf('/');
        var arrow = argument.IndexOf('>', StringComparison.Ordinal);
        if (slash < 0 || arrow < 0 || arrow > slash
            || !int.TryParse(argument[(slash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
        {
            throw new FormatException($"script step '{raw}': a drag reads X1,Y1>X2,Y2/N");
        }
        return new InputScriptStep(frame, InputScriptAction.Drag, Key.None, Point(raw, argument[..arrow]), Point(raw, argument[(arrow + 1)..slash]), frames);
    }

    private static Vector2 Point(string raw, string text)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw new FormatException($"script step '{raw}': '{text}' is not a pixel X,Y");
        }
        return new Vector2(x, y);
    }
}
