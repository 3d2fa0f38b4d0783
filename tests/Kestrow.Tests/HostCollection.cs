namespace Kestrow.Tests;

/// <summary>Tests that boot a host share one collection: the engine keeps one game per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "host";
}
