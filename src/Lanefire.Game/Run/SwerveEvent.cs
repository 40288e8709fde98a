using Lanefire.Engine.Events;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>An event carrying the new swerve value.</summary>
public class SwerveEvent : SerialEvent<float>
{
}
