namespace Lanefire.Engine.Tests;

/// <summary>
/// Tests that force a full collection run on their own: a collection in the middle of another test's
/// measured frames showed up there as bytes allocated (the 400-volume step test failed so in 2 of 6 runs).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ForcedCollections
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Forced collections";
}
