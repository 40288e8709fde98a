using Lanefire.Engine;
using Lanefire.Engine.Physics;
using ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>A neutral figure standing on the lane: the first player member to touch it adds one member to the player's crowd, and the figure is gone.</summary>
public class NotrMember : Component
{
    /// <inheritdoc />
    protected override void Awake() => Transform.LocalScale = new System.Numerics.Vector3(CrowdMember.DEFAULT_SCALE);

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        // Several members can reach the figure in one step; it joins once.
        if (SceneObject.IsMarkedForDestroy || other.SceneObject.Tag != Constants.Tag_Player)
        {
            return;
        }
        var member = other.SceneObject.GetComponent<CrowdMember>();
        if (member is null)
        {
            return;
        }
        if (World.FindFirst<ICrowdPickupTaker>(skipMarkedForDestroy: true) is { } player)
        {
            player.Spawn();
        }
        else if (member.owner is { } crowd)
        {
            crowd.UpdateCount(crowd.Count + 1);
        }
        World.Destroy(SceneObject);
    }
}
