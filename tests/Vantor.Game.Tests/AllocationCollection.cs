namespace Vantor.Game.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run alone, after the others. Beside other tests'
/// hosts and their background work the per-thread count now and then picked up a few kilobytes
/// that a game running alone, as it does on the desktop, never allocates.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "frame allocation";
}
