namespace Velmora.ScoreServer.Tests.Client;

/// <summary>The client tests share the game's one-of-a-kind components, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameLoopCollection
{
    public const string Name = "game loop";
}
