namespace Game.Tests;

/// <summary>Game tests share the host and the game's statics, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameHostCollection
{
    public const string Name = "GameHost";
}
