namespace Lanefire.Content.Levels;

/// <summary>The templates level files may place, by name.</summary>
public sealed class PlaceableCatalog
{
    private readonly Dictionary<string, Placeable> _byName = new(StringComparer.Ordinal);

    /// <summary>The catalogue of everything the game ships.</summary>
    public static PlaceableCatalog Shipped()
    {
        var catalog = new PlaceableCatalog();
        foreach (var placeable in Props.All())
        {
            catalog.Add(placeable);
        }
        catalog.Add(Economy.MoneyPickup.Placeable);
        catalog.Add(Guns.GunPickup.Placeable);
        catalog.Add(Enemies.EnemyCrowd.Placeable);
        catalog.Add(Enemies.EnemyZone.Placeable);
        catalog.Add(Finish.FinishA.Placeable);
        catalog.Add(Obstacles.SlidingSpikes.Placeable);
        foreach (var placeable in Doors.DoorPlaceables.All())
        {
            catalog.Add(placeable);
        }
        foreach (var placeable in Figures.FigurePlaceables.All())
        {
            catalog.Add(placeable);
        }
        return catalog;
    }

    /// <summary>Adds a template; names are unique.</summary>
    public void Add(Placeable placeable)
    {
        if (!_byName.TryAdd(placeable.Name, placeable))
        {
            throw new InvalidOperationException($"Two placeable templates are named '{placeable.Name}'.");
        }
    }

    /// <summary>Finds a template by name.</summary>
    public bool TryGet(string name, out Placeable placeable) => _byName.TryGetValue(name, out placeable!);

    /// <summary>The names, sorted, for error messages.</summary>
    public IEnumerable<string> Names => _byName.Keys.Order(StringComparer.Ordinal);
}
