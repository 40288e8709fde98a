namespace Lanefire.Engine.Tests;

/// <summary>
/// Tests that force a full collection run on their own: a collection in the middle of another test's
/// measured frames trims the runtime's shared buffers and shows up there as bytes allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ForcedCollections
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Forced collections";
}
