namespace Smashline.Server.Tests.Client;

/// <summary>Tests that run a game loop on the test's thread: one at a time, as the game's own tests do.</summary>
[CollectionDefinition(nameof(GameLoopTests))]
public sealed class GameLoopTests;
