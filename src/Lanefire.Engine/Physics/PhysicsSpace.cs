namespace Lanefire.Engine.Physics;

/// <summary>Which contact world a volume belongs to; volumes of different worlds never touch.</summary>
public enum PhysicsSpace
{
    /// <summary>The 3D scene: a volume that is switched off loses its contacts without an exit call.</summary>
    Scene,

    /// <summary>The flat canvas world (x and y only): switching a volume off sends exit calls at the next step.</summary>
    Canvas,
}
