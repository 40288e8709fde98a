using System.Text.Json.Nodes;
using Assets.ZintarSDK.Scripts;
using Lanefire.Content.Levels;

namespace Lanefire.Content.Scene;

/// <summary>
/// The standard scene for measuring the game: the lane of the fifth level of set B drawn out nine times as long,
/// its props standing again along every stretch, and nothing on it that helps or hurts the crowd, so a crowd
/// of any size runs and fires for minutes at the size it started with. It is both sets' only level.
/// </summary>
public static class CrowdShowcase
{
    /// <summary>The shipped level whose lane is run.</summary>
    public const string LaneFile = "levels/B/005-marathon.json";

    // As long as a level file may make a lane (5,000): nearly five minutes of running.
    private const int Stretch = 9;

    /// <summary>Both level sets, each holding the showcase lane only.</summary>
    public static List<LevelSet> Sets()
    {
        var shipped = LevelLibrary.ShippedText(LaneFile);
        var level = JsonNode.Parse(shipped)!.AsObject();
        var lane = level["lane"]!.AsObject();
        var length = lane["length"]!.GetValue<double>();
        lane["length"] = length * Stretch;
        var props = new HashSet<string>(Props.All().Select(p => p.Name), StringComparer.Ordinal);
        var kept = new JsonArray();
        // The props stand again along every stretch of the lane, so the view stays the same all the way.
        for (var stretch = 0; stretch < Stretch; stretch++)
        {
            foreach (var placed in level["objects"]!.AsArray())
            {
                if (placed is not null && props.Contains(placed["template"]!.GetValue<string>()))
                {
                    var copy = placed.DeepClone();
                    var position = copy["position"]!.AsArray();
                    position[2] = position[2]!.GetValue<double>() + (stretch * length);
                    kept.Add(copy);
                }
            }
        }
        level["objects"] = kept;
        level["levelType"] = "Normal";
        var text = level.ToJsonString();
        var result = LevelLibrary.Load([("A", "showcase/A/crowd.json", text), ("B", "showcase/B/crowd.json", text)], PlaceableCatalog.Shipped());
        return result.Sets ?? throw new InvalidOperationException("The crowd showcase lane does not load:\n" + string.Join("\n", result.Errors));
    }
}
