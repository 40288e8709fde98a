/*
 * Takes a snapshot of a run and saves it as indented JSON. Capture gathers values from the scene's
 * state machine, the world's clock, the stored player data and the static Player and MoneyManager
 * instances. Write then serialises the finished record, so the file shows the moment of Capture,
 * not of Write.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Lanefire.Content.Scene;
using Lanefire.Engine;

namespace Lanefire;

/// <summary>The JSON summary written at exit with --report.</summary>
internal sealed record RunReport(
    [property: JsonPropertyName("frames")] int Frames,
    [property: JsonPropertyName("state")] string State,
    [property: JsonPropertyName("timeScale")] float TimeScale,
    [property: JsonPropertyName("savedLevel")] int SavedLevel,
    [property: JsonPropertyName("crowdSize")] int CrowdSize,
    [property: JsonPropertyName("playerPosition")] float[] PlayerPosition,
    [property: JsonPropertyName("money")] int Money,
    [property: JsonPropertyName("levelResult")] string LevelResult,
    [property: JsonPropertyName("moneyEarned")] long MoneyEarned)
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>
    /// A missing player gives crowd 0 and the origin, and without a MoneyManager the stored money
    /// stands in. The level result is "running" for every state but success and failure, even for
    /// no state at all. Money is widened to long before the subtraction, so the difference cannot
    /// overflow an int; 250 now against 100 at the start gives 150.
    /// </summary>
    public static RunReport Capture(World world, SceneHandles scene, int frames, int moneyAtStart) => new(
        frames,
        scene.GameManager.StateMachine.CurrentState?.GetType().Name ?? "none",
        world.Clock.TimeScale,
        scene.PlayerStores.PlayerData.Level,
        Player.Instance?.CrowdManager?.Count ?? 0,
        Position(Player.Instance?.Transform.Position ?? System.Numerics.Vector3.Zero),
        MoneyManager.Instance?.MoneyCount ?? scene.PlayerStores.PlayerData.Money,
        scene.GameManager.StateMachine.CurrentState switch
        {
            Assets.ZintarSDK.Scripts.LevelSuccessState => "won",
            Assets.ZintarSDK.Scripts.LevelFailedState => "lost",
            _ => "running",
        },
        (long)(MoneyManager.Instance?.MoneyCount ?? scene.PlayerStores.PlayerData.Money) - moneyAtStart);

    private static float[] Position(System.Numerics.Vector3 p) => [MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(p.Z, 3)];

    public void Write(string path)
    {
        // A bare name such as "report.json" has an empty directory part, which CreateDirectory
        // rejects; the full path supplies the current folder. Null is left for a root path.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }
        File.WriteAllText(path, JsonSerializer.Serialize(this, Options) + Environment.NewLine);
    }
}
