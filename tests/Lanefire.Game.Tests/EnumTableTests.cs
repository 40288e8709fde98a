/*
 * Covers the tables that show one entry for the current enum value, in their object, list and
 * sprite forms, and the reload of a SerializedDictionary. The table tests fill ObjectList, call
 * SetCurrent and look at which objects are active or which sprite is set. Small private subclasses
 * fix the enum to GunType so that the generic bases can be added as components.
 */
using Lanefire.Engine;
using Lanefire.Engine.Rendering;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

public sealed class EnumTableTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// With three entries the index wraps both ways: 4 gives 1, and -1 gives 2, where C#'s own
    /// remainder would give -1.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(2, 2)]
    [InlineData(-1, 2)]
    public void TheCurrentValueShowsItsEntryWithAWrappingIndex(int value, int shown)
    {
        var table = Table(3);
        table.SetCurrent((GunType)value);
        // Compares the state of all three entries, so an old entry left visible fails as well as a
        // missing new one.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), table.ObjectList.Select(o => o.ActiveSelf));
        Assert.Same(table.ObjectList[shown], table.CurrentObject);
    }

    [Fact]
    public void SettingTheSameValueAgainShowsAnEntryHiddenByOtherCode()
    {
        var table = Table(3);
        table.SetCurrent(GunType.Uzi);
        // Hidden behind the table's back: SetCurrent may not return early because the value is
        // unchanged.
        table.ObjectList[1].SetActive(false);
        table.SetCurrent(GunType.Uzi);
        Assert.True(table.ObjectList[1].ActiveSelf);
    }

    [Fact]
    public void AnObjectListedUnderTwoValuesStaysVisible()
    {
        var table = new SceneObject(_world, "lists").AddComponent<ListTable>();
        var shared = new SceneObject(_world, "shared");
        var only = new SceneObject(_world, "only");
        table.ObjectList.Add(new ListObject<SceneObject> { list = [shared, only] });
        table.ObjectList.Add(new ListObject<SceneObject> { list = [shared] });
        // Uzi picks the second list. The first list is hidden, but the shared object is in both,
        // so hiding it must not win over showing it.
        table.SetCurrent(GunType.Uzi);
        Assert.True(shared.ActiveSelf);
        Assert.False(only.ActiveSelf);
    }

    [Fact]
    public void ASpriteTablePutsThePictureOfTheCurrentValueIntoItsRenderer()
    {
        var obj = new SceneObject(_world, "bullet");
        var table = obj.AddComponent<SpriteTable>();
        table.Renderer = obj.AddComponent<SpriteRenderer>();
        table.ObjectList.AddRange(["a", "b", "c"]);
        // 4 wraps to index 1 of three, which is "b".
        table.SetCurrent((GunType)4);
        Assert.Equal("b", table.Renderer.Sprite);
    }

    [Fact]
    public void AnEmptyTableDoesNothing()
    {
        // With no entries there is nothing to wrap by, and an integer remainder by zero would
        // throw.
        var table = Table(0);
        table.SetCurrent(GunType.Rpg);
        Assert.Null(table.CurrentObject);
    }

    [Fact]
    public void ADictionaryReloadKeepsTheLastOfRepeatedKeys()
    {
        var dictionary = new SerializedDictionary<string, int> { ["a"] = 0, ["b"] = 0 };
        // Key "a" takes 1 and then 3, "b" takes 2, and the fourth value has no key and is dropped.
        // The zeros set above must be gone after the reload.
        dictionary.SetStoredForm(["a", "b", "a"], [1, 2, 3, 4]);
        dictionary.OnAfterDeserialize();
        Assert.Equal([("a", 3), ("b", 2)], dictionary.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)));
        dictionary.OnBeforeSerialize();
        // Storing writes the keys the dictionary now holds, so the repeated "a" is not brought
        // back.
        Assert.Equal(2, dictionary.KeyData.Count);
    }

    private GunTable Table(int entries)
    {
        var table = new SceneObject(_world, "table").AddComponent<GunTable>();
        for (var i = 0; i < entries; i++)
        {
            table.ObjectList.Add(new SceneObject(_world, "entry " + i));
        }
        return table;
    }

    private sealed class GunTable : BaseEnumObject<GunType>
    {
    }

    private sealed class ListTable : BaseEnumListObject<GunType>
    {
    }

    private sealed class SpriteTable : BaseEnumSpriteObject<GunType>
    {
    }
}
