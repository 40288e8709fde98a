using ZintarStandardUtils.Scripts.Core;

namespace _GAME.Scripts.Gun;

/// <summary>The gun switch on members, gun pickups and weapon doors: one model per gun, only the current one shown.</summary>
public class DefaultGunTypeObject : BaseEnumObject<GunType>
{
}
