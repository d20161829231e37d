namespace Quillfray.Engine.Tests;

/// <summary>Tests that change what the whole process shares (environment variables) run in here, never beside another test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide";
}
