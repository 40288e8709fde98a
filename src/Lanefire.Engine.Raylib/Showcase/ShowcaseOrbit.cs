using System.Numerics;

namespace Lanefire.Engine.Raylib.Showcase;

/// <summary>Moves its object round a circle in the x/z plane, in scaled time.</summary>
internal sealed class ShowcaseOrbit : Component
{
    private float _angle;

    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 3f;

    public float DegreesPerSecond { get; set; } = 180f;

    protected internal override void Update()
    {
        _angle += DegreesPerSecond * Time.DeltaTime * (MathF.PI / 180f);
        Transform.Position = Centre + new Vector3(MathF.Sin(_angle) * Radius, 0f, MathF.Cos(_angle) * Radius);
    }
}
