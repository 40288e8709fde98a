using Lanefire.Content.Levels;

namespace Lanefire.Content.Doors;

/// <summary>Every door a level file may place.</summary>
public static class DoorPlaceables
{
    /// <summary>The counting-door pair, the single counting door, the money door alone or beside a counting door, and the weapon door.</summary>
    public static IEnumerable<Placeable> All() =>
    [
        CountingDoors.PairPlaceable,
        CountingDoors.SinglePlaceable,
        MoneyDoors.Placeable,
        MoneyDoors.PairPlaceable,
        WeaponDoors.Placeable,
    ];
}
