using Lanefire.Engine;

namespace _GAME.Scripts.Player;

/// <summary>One destination of an enemy crowd's run.</summary>
public sealed class CrowdMove
{
    /// <summary>The destination point.</summary>
    public Transform? target { get; set; }

    /// <summary>Scene data; the steering does not read it.</summary>
    public bool randX { get; set; }

    /// <summary>Scene data; the steering does not read it.</summary>
    public bool randZ { get; set; }
}
