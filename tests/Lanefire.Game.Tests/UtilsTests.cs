/*
 * Exercises the static Utils helpers: clamping, lists as JSON, random picks and the coroutine
 * starters. The JSON tests write with ToJson or by hand and read back with FromJson, which must
 * fail with a FormatException on any wrong shape shown here. The random tests draw many times and
 * check the whole set of results, not single values. Each test has its own world, which the
 * coroutine test also steps by hand.
 */
using System.Numerics;
using Lanefire.Engine;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests;

public sealed class UtilsTests : IDisposable
{
    /// <summary>
    /// Built before each test body with a fixed seed, and closed after it.
    /// </summary>
    private readonly World _world = new(new WorldOptions { Seed = 7 });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ClampWorksInPlaceAndReturnsTheSameList()
    {
        // One value below the range, one inside and one above: 0 rises to 1, 5 stays and 12 drops
        // to 10.
        var list = new List<int> { 0, 5, 12 };
        Assert.Same(list, Utils.Clamp(list, 1, 10));
        Assert.Equal([1, 5, 10], list);
    }

    [Fact]
    public void ListsTravelAsAnObjectWithOneMemberInTheIndentedLayout()
    {
        var text = Utils.ToJson("bul_speeds", new List<float> { 1f, 0.25f, 70f });
        // Whole floats keep a decimal, as in 1.0. Line endings are evened out first, so the
        // comparison holds on every platform.
        Assert.Equal("{\n  \"bul_speeds\": [\n    1.0,\n    0.25,\n    70.0\n  ]\n}", text.ReplaceLineEndings("\n"));
        Assert.Equal([1f, 0.25f, 70f], Utils.FromJson<float>("bul_speeds", text));
        Assert.Empty(Utils.FromJson<int>("empty", Utils.ToJson("empty", new List<int>())));
    }

    [Fact]
    public void RecordsAndEnumerationsRoundTrip()
    {
        var guns = new List<ShopGun> { ShopGun.RPG, ShopGun.GLOCK };
        var text = Utils.ToJson("shp_guns", guns);
        // Enumerations are written as numbers, and Rpg is 4.
        Assert.Contains("\"gunType\": 4,", text, StringComparison.Ordinal);
        var back = Utils.FromJson<ShopGun>("shp_guns", text);
        Assert.Equal([(GunType.Rpg, false, 5, 8), (GunType.Glock, true, 1, 1)], back.Select(g => (g.gunType, g.defaultIsClaim, g.unlockStartLevel, g.unlockLevel)));
        Assert.Equal([GunType.Uzi], Utils.FromJson<GunType>("g", Utils.ToJson("g", new List<GunType> { GunType.Uzi })));
    }

    /// <summary>
    /// In order: the key is missing, the root is a list, the member is not a list, the text is not
    /// JSON, and an element has the wrong type. Callers need to catch just one exception type for
    /// all of them.
    /// </summary>
    [Theory]
    [InlineData("{\"other\": [1]}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"key\": 5}")]
    [InlineData("not json")]
    [InlineData("{\"key\": [\"x\"]}")]
    public void ReadingAWrongShapeFails(string text) => Assert.Throws<FormatException>(() => Utils.FromJson<int>("key", text));

    /// <summary>
    /// Nothing is converted or rounded: 1.5 is no int, 3000000000 is above the int maximum of
    /// 2147483647, and an enumeration given by name is refused because only its number is read.
    /// </summary>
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
        // Read puts a valid element first, as in {"key": [1, null]}, so the index [1] in the
        // message must come from the bad element's real position.
        var error = Assert.Throws<FormatException>(() => Read(kind, element));
        Assert.StartsWith("'key'[1]: not a ", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A float may be written without a decimal point, and an empty string counts as a string,
    /// unlike null.
    /// </summary>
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
    public void ARandomVectorOverNoAxisIsZero() => Assert.Equal(Vector3.Zero, Utils.RandomNormalizedVector(false, false, false));

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void ARandomVectorIsOfUnitLengthAndPointsBothWaysAlongItsAxesOnly(bool x, bool y, bool z)
    {
        // Also the expected result at the end: an axis must show both signs if it is on and
        // neither if it is off.
        var enabled = new[] { x, y, z };
        var negative = new bool[3];
        var positive = new bool[3];
        // Sixty draws give each enabled axis ample chance to point both ways.
        for (var draw = 0; draw < 60; draw++)
        {
            var v = Utils.RandomNormalizedVector(x, y, z);
            var components = new[] { v.X, v.Y, v.Z };
            for (var axis = 0; axis < 3; axis++)
            {
                // A disabled axis must be exactly zero, with no tolerance, since even a tiny part
                // would tilt the vector.
                Assert.True(enabled[axis] || components[axis] == 0f, $"axis {axis} is off but drew {v}");
                negative[axis] |= components[axis] < 0f;
                positive[axis] |= components[axis] > 0f;
            }
            // Zero stands for a draw too short to point anywhere.
            Assert.True(v == Vector3.Zero || MathF.Abs(v.Length() - 1f) < 1e-5f, $"{v} is not of unit length");
        }
        Assert.Equal(enabled, negative);
        Assert.Equal(enabled, positive);
    }

    [Fact]
    public void ARandomElementOfNothingIsTheDefault()
    {
        // Glock has the value 0 and so is the default of its enumeration; for strings the default
        // is null.
        Assert.Equal(GunType.Glock, Utils.Random(new List<GunType>()));
        Assert.Null(Utils.Random(Array.Empty<string>()));
    }

    /// <summary>
    /// Unlike an empty sequence, a null one is an error, and the exception names the parameter.
    /// </summary>
    [Fact]
    public void ARandomElementOfNoSequenceIsRefused()
        => Assert.Equal("enumerable", Assert.Throws<ArgumentNullException>(() => Utils.Random<int>(null!)).ParamName);

    [Fact]
    public void ARandomElementIsDrawnFromTheWholeSequence()
    {
        var fromList = new HashSet<int>();
        // Filled from 3, 4 and 5 behind a Where that drops nothing; the filter only makes sure the
        // source is no list.
        var fromSequence = new HashSet<int>();
        for (var draw = 0; draw < 100; draw++)
        {
            fromList.Add(Utils.Random(new[] { 3, 4, 5 }));
            // A sequence that is not a list is read into one first.
            fromSequence.Add(Utils.Random(Enumerable.Range(3, 3).Where(n => n > 0)));
        }
        // A given number is missed by all 100 draws with a chance of (2/3)^100, about 2.5 in
        // 10^18, so a gap means it cannot be drawn.
        Assert.Equal([3, 4, 5], fromList.Order());
        Assert.Equal([3, 4, 5], fromSequence.Order());
    }

    [Fact]
    public void ARandomBoolComesOutBothWays()
    {
        // For a fair coin the mean is 1000 and the standard deviation about 22, so the band
        // reaches nearly seven deviations each way; one true in three would give about 667.
        var trues = 0;
        for (var draw = 0; draw < 2000; draw++)
        {
            trues += Utils.RandomBool() ? 1 : 0;
        }
        // Each draw is an even chance: a fair coin lands outside this band less than once in ten billion runs,
        // one that says true once in three lands far below it.
        Assert.InRange(trues, 850, 1150);
    }

    [Fact]
    public void AWaitStarterRefusesANullAction()
    {
        var host = new SceneObject(_world, "h").AddComponent<Host>();
        var error = Assert.Throws<ArgumentNullException>(() => Utils.StartWaitForSecondCoroutine(host, 1f, null!));
        // Equality holds only if the text is passed as the message without a parameter name,
        // because .NET appends the name to the message.
        Assert.Equal("Utils.StartWaitForSecondCoroutine() action is null", error.Message);
        var ran = false;
        // The condition is true from the start, so the action must have run by the end of the
        // first frame.
        Utils.StartWaitUntilCoroutine(host, () => true, () => ran = true);
        _world.Frame(0.016f);
        Assert.True(ran);
    }

    /// <summary>
    /// An empty component, there only because the starters need one to run on.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
