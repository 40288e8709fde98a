namespace Lanefire.Content.Figures;

/// <summary>The parts of a figure, in the order its renderer draws and poses them.</summary>
public enum FigurePart
{
    /// <summary>The torso, on the hips.</summary>
    Torso,

    /// <summary>The head, on the neck.</summary>
    Head,

    /// <summary>The left arm, hanging from the shoulder.</summary>
    ArmLeft,

    /// <summary>The right arm, hanging from the shoulder; the gun sits in its hand.</summary>
    ArmRight,

    /// <summary>The left leg, hanging from the hip.</summary>
    LegLeft,

    /// <summary>The right leg, hanging from the hip.</summary>
    LegRight,
}
