using System.Numerics;

namespace Lanefire.Engine.Input;

/// <summary>One scripted action: a key press, a tap or a drag, starting at a frame, in window pixels from the top left.</summary>
public sealed record InputScriptStep(int Frame, InputScriptAction Action, Key Key, Vector2 From, Vector2 To, int Frames);
