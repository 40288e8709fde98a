using System.Numerics;
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

public sealed class UtilsTests : IDisposable
{
    private readonly World _world = new(new WorldOptions { Seed = 7 });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ClampWorksInPlaceAndReturnsTheSameList()
    {
        var list = new List<int> { 0, 5, 12 };
        Assert.Same(list, Utils.Clamp(list, 1, 10));
        Assert.Equal([1, 5, 10], list);
    }

    [Fact]
    public void ListsTravelAsAnObjectWithOneMemberInTheIndentedLayout()
    {
        var text = Utils.ToJson("bul_speeds", new List<float> { 1f, 0.25f, 70f });
        Assert.Equal("{\n  \"bul_speeds\": [\n    1.0,\n    0.25,\n    70.0\n  ]\n}", text.ReplaceLineEndings("\n"));
        Assert.Equal([1f, 0.25f, 70f], Utils.FromJson<float>("bul_speeds", text));
        Assert.Empty(Utils.FromJson<int>("empty", Utils.ToJson("empty", new List<int>())));
    }

    [Fact]
    public void RecordsAndEnumerationsRoundTrip()
    {
        var guns = new List<ShopGun> { ShopGun.RPG, ShopGun.GLOCK };
        var text = Utils.ToJson("shp_guns", guns);
        Assert.Contains("\"gunType\": 4,", text, StringComparison.Ordinal);
        var back = Utils.FromJson<ShopGun>("shp_guns", text);
        Assert.Equal([(GunType.Rpg, false, 5, 8), (GunType.Glock, true, 1, 1)], back.Select(g => (g.gunType, g.defaultIsClaim, g.unlockStartLevel, g.unlockLevel)));
        Assert.Equal([GunType.Uzi], Utils.FromJson<GunType>("g", Utils.ToJson("g", new List<GunType> { GunType.Uzi })));
    }

    [Theory]
    [InlineData("{\"other\": [1]}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"key\": 5}")]
    [InlineData("not json")]
    [InlineData("{\"key\": [\"x\"]}")]
    public void ReadingAWrongShapeFails(string text) => Assert.Throws<FormatException>(() => Utils.FromJson<int>("key", text));

    [Theory]
    [InlineData("int", "null")]
    [InlineData("int", "1.5")]
    [InlineData("int", "3000000000")]
    [InlineData("int", "true")]
    [InlineData("int", "{}")]
    [InlineData("int", "[1]")]
    [InlineData("float", "null")]
    [InlineData("float", "\"1\"")]
    [InlineData("float", "{\"x\": 1}")]
    [InlineData("float", "[]")]
    [InlineData("enum", "null")]
    [InlineData("enum", "\"Uzi\"")]
    [InlineData("enum", "2.5")]
    [InlineData("enum", "{}")]
    [InlineData("record", "null")]
    [InlineData("record", "4")]
    [InlineData("record", "[]")]
    [InlineData("record", "{\"gunType\": \"Uzi\"}")]
    [InlineData("record", "{\"gunType\": null}")]
    [InlineData("string", "null")]
    [InlineData("string", "7")]
    public void ANullOrWrongKindElementFailsNamingItsPlace(string kind, string element)
    {
        var error = Assert.Throws<FormatException>(() => Read(kind, element));
        Assert.StartsWith("'key'[1]: not a ", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("int", "-4", -4)]
    [InlineData("float", "3", 3f)]
    [InlineData("float", "2.5", 2.5f)]
    [InlineData("enum", "1", GunType.Uzi)]
    [InlineData("string", "\"\"", "")]
    public void AnElementOfTheRightKindIsRead(string kind, string element, object expected) => Assert.Equal(expected, Read(kind, element));

    /// <summary>Reads a two-element list whose first element is valid for the kind and returns the second.</summary>
    private static object? Read(string kind, string element) => kind switch
    {
        "int" => Utils.FromJson<int>("key", $"{{\"key\": [1, {element}]}}")[1],
        "float" => Utils.FromJson<float>("key", $"{{\"key\": [1.5, {element}]}}")[1],
        "enum" => Utils.FromJson<GunType>("key", $"{{\"key\": [0, {element}]}}")[1],
        "record" => Utils.FromJson<ShopGun>("key", $"{{\"key\": [{{}}, {element}]}}")[1],
        "string" => Utils.FromJson<string>("key", $"{{\"key\": [\"a\", {element}]}}")[1],
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such element kind"),
    };

    [Fact]
    public void RandomDrawsFollowTheirRules()
    {
        Assert.Equal(Vector3.Zero, Utils.RandomNormalizedVector(false, false, false));
        for (var i = 0; i < 20; i++)
        {
            var v = Utils.RandomNormalizedVector(false, true, false);
            Assert.True(v == Vector3.UnitY || v == -Vector3.UnitY || v == Vector3.Zero);
        }
        Assert.Equal(GunType.Glock, Utils.Random(new List<GunType>()));
        Assert.Equal("enumerable", Assert.Throws<ArgumentNullException>(() => Utils.Random<int>(null!)).ParamName);
        Assert.Contains(Utils.Random(new[] { 3, 4 }), new List<int> { 3, 4 });
    }

    [Fact]
    public void AWaitStarterRefusesANullAction()
    {
        var host = new SceneObject(_world, "h").AddComponent<Host>();
        var error = Assert.Throws<ArgumentNullException>(() => Utils.StartWaitForSecondCoroutine(host, 1f, null!));
        Assert.Equal("Utils.StartWaitForSecondCoroutine() action is null", error.Message);
        var ran = false;
        Utils.StartWaitUntilCoroutine(host, () => true, () => ran = true);
        _world.Frame(0.016f);
        Assert.True(ran);
    }

    private sealed class Host : Component
    {
    }
}
