namespace Lanefire.Engine.Input;

/// <summary>What a scripted step does.</summary>
public enum InputScriptAction
{
    Key,
    Tap,
    Drag,
    Pad,
    Stick,
}
