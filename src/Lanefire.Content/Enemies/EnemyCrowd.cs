using System.Numerics;
using _GAME.Scripts.Player;
using Lanefire.Content.Figures;
using Lanefire.Content.Levels;
using Lanefire.Content.Scene;
using Lanefire.Engine;
using Lanefire.Engine.Maths;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.CrowdDynamics.Scripts;

namespace Lanefire.Content.Enemies;

/// <summary>
/// An enemy crowd standing on the lane with the move trigger that starts it: when the player's crowd reaches
/// the trigger line, the members run through two points towards and past the player.
/// </summary>
public static class EnemyCrowd
{
    /// <summary>Default distance from the crowd back to its trigger line, in track units.</summary>
    public const float DefaultTriggerDistance = 20f;

    /// <summary>Default distance the path runs on past the trigger line.</summary>
    public const float DefaultOvershoot = 15f;

    /// <summary>Default crowd size.</summary>
    public const int DefaultCount = 10;

    private const float DefaultWidth = 20f;
    private const float TriggerDepth = 1.5f;
    private const float TriggerHeight = 4f;

    /// <summary>
    /// The level-file entry "EnemyCrowd": "count" (members, 0 … 2000), "formation" ("Circular" or "Rectangular"),
    /// "triggerDistance" (crowd to trigger line, 2 … 120), "overshoot" (path beyond the line, 3 … 60), "width" (trigger width, 1 … 60).
    /// </summary>
    public static Placeable Placeable { get; } = new(
        "EnemyCrowd",
        [
            PlaceableSetting.Integer("count", 0, CrowdManager.MaxCount),
            PlaceableSetting.Choice("formation", Enum.GetNames<FormationType>()),
            PlaceableSetting.Number("triggerDistance", 2, 120),
            PlaceableSetting.Number("overshoot", 3, 60),
            PlaceableSetting.Number("width", 1, 60),
        ],
        (root, settings) => Build(
            root,
            settings.Integer("count", DefaultCount),
            Enum.Parse<FormationType>(settings.Text("formation", nameof(FormationType.Circular))),
            settings.Number("triggerDistance", DefaultTriggerDistance),
            settings.Number("overshoot", DefaultOvershoot),
            settings.Number("width", DefaultWidth)));

    /// <summary>Builds the crowd and its trigger into a root placed at the crowd's spot; returns the trigger.</summary>
    public static CrowdMoveTrigger Build(SceneObject root, int count, FormationType formation, float triggerDistance, float overshoot, float width)
    {
        var crowdNode = ChildObject.Create(root, "Crowd", Vector3.Zero);
        // The crowd faces the player coming up the lane.
        crowdNode.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
        var crowd = crowdNode.AddComponent<CrowdManager>();
        crowd.type = PlayerType.Enemy;
        crowd._formationType = formation;
        crowd.prefab = FigureTemplates.CrowdMember;
        crowd.particlePrefab = FigureTemplates.CrowdMemberParticle;
        crowd.initialCount = count;

        var triggerNode = ChildObject.Create(root, "MoveTrigger", new Vector3(0f, 0f, -triggerDistance));
        var volume = triggerNode.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(width, TriggerHeight, TriggerDepth);
        volume.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        var trigger = triggerNode.AddComponent<CrowdMoveTrigger>();
        trigger._triggerCollider = volume;
        trigger._moveCrowd = crowd;
        trigger._triggerPlayer = PlayerType.Player;
        // The first point lies on the trigger line, where the player's crowd is when the run starts; the last
        // lies behind it, so members that miss are removed once past the player.
        trigger._destinations.Add(new CrowdMove { target = ChildObject.Create(root, "Point 1", new Vector3(0f, 0f, -triggerDistance)).Transform });
        trigger._destinations.Add(new CrowdMove { target = ChildObject.Create(root, "Point 2", new Vector3(0f, 0f, -triggerDistance - overshoot)).Transform });
        return trigger;
    }

}
