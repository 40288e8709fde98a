using Lanefire.Engine;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>The two timed actions of an attack or a death, at the action point and at the clip's end, as one handle.</summary>
/// <param name="Mid">The action at the action point.</param>
/// <param name="End">The action at the end of the clip.</param>
public readonly record struct UnitTimedActions(SlotHandle Mid, SlotHandle End)
{
    /// <summary>Whether either action still waits.</summary>
    public bool IsPending => Mid.IsPending || End.IsPending;

    /// <summary>Drops whichever action still waits.</summary>
    public void Cancel()
    {
        Mid.Cancel();
        End.Cancel();
    }
}
