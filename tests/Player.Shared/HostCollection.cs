namespace Player.Tests;

/// <summary>Tests that use the process-wide host and statics run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HostCollection
{
    public const string Name = "Host";
}
