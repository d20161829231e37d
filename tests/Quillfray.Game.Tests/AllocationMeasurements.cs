namespace Quillfray.Game.Tests;

/// <summary>
/// Tests that compare allocation between two windows of a fight run alone, after the parallel
/// ones: pictures and sounds are made once per process, the first time any test asks for them,
/// so a test running beside others could find such making landing in one of its windows.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurements
{
    public const string Name = "Allocation measurements";
}
