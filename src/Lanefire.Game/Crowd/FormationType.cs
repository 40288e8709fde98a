namespace ZintarStandardUtils.CrowdDynamics.Scripts;

/// <summary>How a crowd lays out its members: rings around the centre, or the two blocks of the finish.</summary>
public enum FormationType
{
    Circular = 0,
    Rectangular = 1,
}
