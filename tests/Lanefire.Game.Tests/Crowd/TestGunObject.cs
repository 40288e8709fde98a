using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Crowd;

/// <summary>A gun display as gun collectables carry it.</summary>
internal sealed class TestGunObject : BaseEnumObject<GunType>
{
}
