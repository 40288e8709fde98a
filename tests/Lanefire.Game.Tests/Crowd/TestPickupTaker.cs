using Lanefire.Engine;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Game.Tests.Crowd;

/// <summary>Stands in for the player: records the guns taken and grows its crowd by one on a neutral figure.</summary>
internal sealed class TestPickupTaker : Component, ICrowdPickupTaker
{
    public CrowdManager? Crowd { get; set; }

    public List<GunType> Guns { get; } = [];

    public int Spawns { get; private set; }

    public void Spawn()
    {
        Spawns++;
        Crowd?.UpdateCount(Crowd.Count + 1);
    }

    public void SetGun(GunType gunType) => Guns.Add(gunType);
}
