using Lanefire.Engine.Events;
using Lanefire.Engine.Physics;

/// <summary>An event with a bullet and the volume it touched.</summary>
public class BulletEvent : SerialEvent<Bullet, Collider>
{
}
