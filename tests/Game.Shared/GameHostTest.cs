using Tests.Shared;

namespace Game.Tests;

/// <summary>The game tests' host per test, with the game's statics reset, run one at a time in the "GameHost" collection.</summary>
[Collection(GameHostCollection.Name)]
public abstract class GameHostTest() : HostTestBase("game-tests-");
