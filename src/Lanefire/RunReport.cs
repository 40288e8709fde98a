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
    [property: JsonPropertyName("savedLevel")] int SavedLevel)
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static RunReport Capture(World world, SceneHandles scene, int frames) => new(
        frames,
        scene.GameManager.StateMachine.CurrentState?.GetType().Name ?? "none",
        world.Clock.TimeScale,
        scene.PlayerStores.PlayerData.Level);

    public void Write(string path)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }
        File.WriteAllText(path, JsonSerializer.Serialize(this, Options) + Environment.NewLine);
    }
}
