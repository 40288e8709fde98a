namespace Lanefire.Game.Tests;

/// <summary>The game keeps process-wide state (static events, instances), so its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "game";
}
