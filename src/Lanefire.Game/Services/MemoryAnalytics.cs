using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Services;

/// <summary>Keeps the events in memory; for tests and runs without a data folder.</summary>
public sealed class MemoryAnalytics : IPublisherAnalytics
{
    private readonly List<AnalyticsRecord> _records = [];

    /// <summary>Every event so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Records => _records;

    /// <inheritdoc />
    public void LevelStarted(int level, EventParams? parameters = null) => _records.Add(new("levelStarted", level, parameters));

    /// <inheritdoc />
    public void LevelCompleted(int level, EventParams? parameters = null) => _records.Add(new("levelCompleted", level, parameters));

    /// <inheritdoc />
    public void LevelFailed(int level, EventParams? parameters = null) => _records.Add(new("levelFailed", level, parameters));

    /// <inheritdoc />
    public void CustomEvent(string name, int level, EventParams? parameters = null) => _records.Add(new(name, level, parameters));
}
