/*
 * Applies generated and hand-picked remote configurations to the game and checks the tuning values
 * that come out. The property test walks RemoteConfigParams.Keys, both to write the configurations
 * and to read the values back, and a second test shows that each listed key really reaches the
 * game. Read chooses between the file reader and the plain parser by the size of the text. The
 * tuning values are read without naming a world or component, so they are shared state and the
 * samples must run one after another.
 */
using System.Globalization;
using System.Text;
using CsCheck;
using Lanefire.Engine;
using Lanefire.Engine.Logging;
using Lanefire.Game.Services;
using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Tests.Reliability;

/// <summary>
/// Generated remote configurations over every key the game reads (taken from the game's own key table): wrong kinds,
/// NaN, infinities, huge and tiny values, long lists, deep nesting, unknown keys, not an object, too large. After
/// each, every tuning value is within its key's bounds and nothing escapes.
/// </summary>
public sealed class RemoteConfigPropertyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lanefire-remote-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Yields raw JSON text, not values, so that forms no serializer would write can be tried.
    /// Doubles that are not finite become 1e308, since their names are not valid JSON; 1e400 is
    /// valid JSON but beyond a double.
    /// </summary>
    private static Gen<string> Value => Gen.OneOf(
        Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture)),
        Gen.Long.Select(l => l.ToString(CultureInfo.InvariantCulture)),
        Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "1e308"),
        Gen.OneOfConst("\"NaN\"", "\"Infinity\"", "\"-Infinity\"", "1e400", "-1e400", "1e-45", "0", "-0", "0.5", "-1"),
        Gen.OneOfConst("true", "false", "null", "\"\"", "\"7\"", "{}", "[]", "\"\\ud800\""),
        Gen.Int[0, 10_000].Select(n => "[" + string.Join(",", Enumerable.Repeat("1", n)) + "]"),
        Gen.Int[1, 200].Select(n => new string('[', n) + new string(']', n)));

    /// <summary>
    /// The weights add up to 100: of 10,000 samples about 9,000 are objects over the known keys,
    /// 900 are odd or broken texts and 100 are over one mebibyte.
    /// </summary>
    private static Gen<string> Config => Gen.Frequency(
        (90, Gen.Select(
            Gen.Bool.Array[RemoteConfigParams.Keys.Count],
            Value.Array[RemoteConfigParams.Keys.Count],
            Gen.String.AlphaNumeric.Array[0, 3],
            (present, values, unknown) =>
            {
                var members = new List<string>();
                for (var i = 0; i < present.Length; i++)
                {
                    // Each key is left out about half the time, since a key that is absent must
                    // also end up within its bounds.
                    if (present[i])
                    {
                        members.Add($"\"{RemoteConfigParams.Keys[i].Name}\": {values[i]}");
                    }
                }
                members.AddRange(unknown.Select(u => $"\"unknown_{u}\": 1"));
                return "{" + string.Join(", ", members) + "}";
            })),
        (9, Gen.OneOfConst("[1, 2]", "\"text\"", "42", "{", "", "{\"gen_levelSetAB\": 1,}", "{\"gen_levelSetAB\": 0, \"gen_levelSetAB\": 1}")),
        (1, Gen.Const("{\"pad\": \"" + new string('x', (1024 * 1024) + 1) + "\"}")));

    [Fact]
    public void AnyRemoteConfigurationLeavesEveryTuningValueWithinItsBounds()
    {
        var path = Path.Combine(_folder, "remote-config.json");
        // Runs on one thread because the samples share the tuning values and the file path. An
        // exception from the body is what tells the library that a sample failed.
        Config.Sample(json =>
        {
            using var world = new World(new WorldOptions { Seed = 1 });
            var remote = new SceneObject(world, "Remote").AddComponent<RemoteConfigParams>();
            remote.Source = Read(json, path, world.Log);
            remote.ApplyConfig();
            foreach (var key in RemoteConfigParams.Keys)
            {
                var value = key.Current();
                // Written as a negated range on purpose: each comparison with NaN is false, so NaN
                // fails here, while a test for "below Min or above Max" would let it through.
                if (!(value >= key.Min && value <= key.Max) || (key.IsWholeNumber && value != Math.Floor(value)))
                {
                    throw new Xunit.Sdk.XunitException($"{key.Name} = {value} after {Shorten(json)}");
                }
            }
        }, iter: 10_000, threads: 1);
    }

    [Fact]
    public void AKeyTheTableListsIsReadAndAppliedByTheGame()
    {
        // The table is what the property test walks: a key missing from it would go untested.
        foreach (var key in RemoteConfigParams.Keys)
        {
            using var world = new World(new WorldOptions { Seed = 1 });
            var remote = new SceneObject(world, "Remote").AddComponent<RemoteConfigParams>();
            // Picks a valid value just above the lower bound, capped at the upper one: a whole key
            // from 0 to 1 gets 1, a fractional one 0.5.
            var inside = key.IsWholeNumber ? Math.Min(key.Max, key.Min + 1) : Math.Min(key.Max, key.Min + 0.5);
            // The invariant culture keeps the decimal point; a decimal comma would make the text
            // invalid JSON.
            remote.Source = FileRemoteConfig.FromJson($"{{\"{key.Name}\": {inside.ToString(CultureInfo.InvariantCulture)}}}");
            remote.ApplyConfig();
            Assert.Equal(inside, key.Current(), 3);
        }
    }

    [Fact]
    public void ABoundedLevelStillPlaysToItsEndWithHostileRemoteValues()
    {
        var hostile = FileRemoteConfig.FromJson("""{"genMinVersionNumber": 1e400, "gen_levelSetAB": -7, "gen_poolCleanSize": 2147483647, "ads_interstitialInterval": -1, "ads_interstitialMinLevel": 0}""");
        using var game = new GameFixture(channels: string.Empty, configure: o => o with { RemoteConfig = hostile, LevelSets = GameFixture.PlainLevels() });
        game.Step(2);
        game.Press(Lanefire.Engine.Input.Key.Space);
        game.Step(600);
        Assert.DoesNotContain(game.Sink.Lines, l => l.Level == LogLevel.Error);
        // The values given above are out of range and come out bounded: -7 as 0, 2147483647 as
        // 500, -1 as 0 and 0 as 1.
        Assert.Equal((0, 500, 0f, 1), (Assets.ZintarSDK.Scripts.VessaLevelManager.LEVEL_SET, PoolManager.POOL_CLEAN_SIZE, AdManager.INTERSTITIAL_INTERVAL, AdManager.INTERSTITIAL_MIN_LEVEL));
    }

    // Large texts go through the file reader (its size bound is part of what is tested); small ones are parsed as the
    // reader parses them, which spares ten thousand file writes.
    private static FileRemoteConfig Read(string json, string path, Log log)
    {
        // Long lists can get here too: 10,000 ones take 20,001 characters, so four such values
        // pass the limit of 65,536.
        if (json.Length > 64 * 1024)
        {
            File.WriteAllText(path, json, new UTF8Encoding(false));
            return FileRemoteConfig.Load(path, log);
        }
        try
        {
            return FileRemoteConfig.FromJson(json);
        }
        catch (System.Text.Json.JsonException)
        {
            // Only a parse error counts as a refused configuration; any other exception goes on
            // and fails the property test.
            return FileRemoteConfig.Empty;
        }
    }

    private static string Shorten(string json) => json.Length > 200 ? json[..200] + "…" : json;
}
