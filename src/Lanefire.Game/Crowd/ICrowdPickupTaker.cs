namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>
/// The side of a level that takes what the player's members pick up: the player, who grows the crowd by one
/// figure (re-applying the gun to it) and hands a gun to the whole crowd. Members find it in the world.
/// </summary>
public interface ICrowdPickupTaker
{
    /// <summary>Adds one member to the player's crowd.</summary>
    void Spawn();

    /// <summary>Gives the whole crowd a gun.</summary>
    void SetGun(GunType gunType);
}
