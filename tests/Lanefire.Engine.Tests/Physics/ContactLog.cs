/*
 * Records the trigger calls its object receives, so that physics tests can check their number and
 * order and hook in reactions.
 */
using Lanefire.Engine.Physics;

namespace Lanefire.Engine.Tests.Physics;

/// <summary>Counts and journals the contact calls of its object and runs an optional reaction.</summary>
internal sealed class ContactLog : Component
{
    public List<string>? Journal { get; set; }

    public int Enters { get; private set; }

    public int Exits { get; private set; }

    public Action<ContactLog, Collider>? OnEnter { get; set; }

    public Action<ContactLog, Collider>? OnExit { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Enters++;
        Journal?.Add(Name + "+" + other.Name);
        // Runs last, so a reaction sees the updated count, and calls it provokes are journalled
        // after this one.
        OnEnter?.Invoke(this, other);
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        Exits++;
        Journal?.Add(Name + "-" + other.Name);
        OnExit?.Invoke(this, other);
    }
}
