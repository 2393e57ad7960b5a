namespace Brewhaven.Tests;

/// <summary>Tests that boot the game share static state and one runtime at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public class GameCollection
{
}
