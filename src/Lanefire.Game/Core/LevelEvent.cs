using Lanefire.Engine.Events;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>A serialisable event that carries a level id.</summary>
public class LevelEvent : SerialEvent<int>
{
}
