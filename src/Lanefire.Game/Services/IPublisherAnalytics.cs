using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Services;

/// <summary>The publisher's analytics: level reports and custom events. Implementations never throw into game code.</summary>
public interface IPublisherAnalytics
{
    /// <summary>A level was started.</summary>
    void LevelStarted(int level, EventParams? parameters = null);

    /// <summary>A level was completed.</summary>
    void LevelCompleted(int level, EventParams? parameters = null);

    /// <summary>A level was failed.</summary>
    void LevelFailed(int level, EventParams? parameters = null);

    /// <summary>A named game event with its level and parameters.</summary>
    void CustomEvent(string name, int level, EventParams? parameters = null);
}
