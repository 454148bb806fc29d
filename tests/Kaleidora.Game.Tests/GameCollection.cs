namespace Kaleidora.Game.Tests;

/// <summary>The game keeps process-wide singletons and one event bus, so its tests run one at a time.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;
