using ZintarStandardUtils.Scripts.Core;

namespace Lanefire.Game.Services;

/// <summary>One analytics event as sent.</summary>
public sealed record AnalyticsRecord(string Name, int Level, EventParams? Parameters);
