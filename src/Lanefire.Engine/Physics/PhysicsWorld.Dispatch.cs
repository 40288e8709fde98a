namespace Lanefire.Engine.Physics;

/// <summary>Turning this step's pairs into exit and enter calls, through the pair gate.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<ContactPair> _current = [];
    private readonly List<ContactPair> _exits = [];
    private readonly List<ContactPair> _enters = [];
    private List<ContactPair> _contacts = [];
    private List<ContactPair> _next = [];

    /// <summary>Compares last step's contacts with this step's pairs (both sorted) and calls the handlers.</summary>
    private void DispatchContacts()
    {
        _exits.Clear();
        _enters.Clear();
        _next.Clear();
        var i = 0;
        var j = 0;
        while (i < _contacts.Count || j < _current.Count)
        {
            var order = i == _contacts.Count ? 1 : j == _current.Count ? -1 : _contacts[i].CompareTo(_current[j]);
            if (order < 0)
            {
                Vanished(_contacts[i++]);
            }
            else if (order > 0)
            {
                _enters.Add(_current[j++]);
            }
            else
            {
                var before = _contacts[i++];
                var now = _current[j++];
                if (before.SameLives(now))
                {
                    _next.Add(before);
                }
                else
                {
                    Vanished(before);
                    _enters.Add(now);
                }
            }
        }
        // Handlers may switch volumes off, move, create or destroy objects: walk the queues by index and
        // re-check every pair at its turn.
        for (var k = 0; k < _exits.Count; k++)
        {
            var pair = _exits[k];
            if (pair.Forced || Admits(pair))
            {
                Deliver(pair, enter: false);
            }
        }
        for (var k = 0; k < _enters.Count; k++)
        {
            var pair = _enters[k];
            if (Admits(pair))
            {
                _next.Add(pair);
                Deliver(pair, enter: true);
            }
        }
        _next.Sort(InCreationOrder);
        (_contacts, _next) = (_next, _contacts);
        _current.Clear();
    }

    /// <summary>
    /// A contact that is no longer reported: an exit while both volumes are still in their life; otherwise the
    /// scene drops it silently and the canvas owes an exit.
    /// </summary>
    private void Vanished(in ContactPair pair)
    {
        if (InLife(pair.A, pair.EpochA) && InLife(pair.B, pair.EpochB))
        {
            _exits.Add(pair);
        }
        else if (Space == PhysicsSpace.Canvas)
        {
            _exits.Add(pair with { Forced = true });
        }
    }

    private bool InLife(Collider collider, int epoch) => ReferenceEquals(collider.JoinedWorld, this) && collider.Epoch == epoch;

    private bool Admits(in ContactPair pair)
        => InLife(pair.A, pair.EpochA) && InLife(pair.B, pair.EpochB) && !MarkedForDestroy(pair.A) && !MarkedForDestroy(pair.B);

    private static bool MarkedForDestroy(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.IsMarkedForDestroy)
            {
                return true;
            }
        }
        return false;
    }

    private void Deliver(in ContactPair pair, bool enter)
    {
        var first = pair.BFirst ? pair.B : pair.A;
        var second = pair.BFirst ? pair.A : pair.B;
        Tell(first, second, enter);
        Tell(second, first, enter);
    }

    /// <summary>Calls every component of the volume's own object, enabled or not.</summary>
    private void Tell(Collider own, Collider other, bool enter)
    {
        var owner = own.SceneObject;
        if (owner.IsDestroyed)
        {
            return;
        }
        var count = owner.ComponentCount;
        for (var i = 0; i < count && i < owner.ComponentCount; i++)
        {
            var component = owner.ComponentAt(i);
            if (component.IsDestroyed)
            {
                continue;
            }
            try
            {
                if (enter)
                {
                    component.OnTriggerEnter(other);
                }
                else
                {
                    component.OnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                World.Log.Exception(e, $"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {component}");
            }
        }
    }
}
