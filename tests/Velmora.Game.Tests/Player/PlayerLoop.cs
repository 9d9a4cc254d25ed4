using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Player;

/// <summary>A headless loop with an in-memory store, a fixed wall clock and a seeded random source.</summary>
public abstract class PlayerLoop
{
    protected static readonly DateTime Now = new(2025, 3, 14, 9, 26, 53, DateTimeKind.Utc);

    protected PlayerLoop(IKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Loop = NewLoop(Store);
    }

    protected IKeyValueStore Store { get; }

    protected GameLoop Loop { get; private set; }

    protected MemoryLog Log { get; private set; } = new();

    protected GameLoop NewLoop(IKeyValueStore store)
    {
        var host = new HeadlessHost(seed: 42, store: store, now: Now);
        Log = host.Log;
        Loop = host.Loop;
        return Loop;
    }

    /// <summary>A player whose scene has started (one frame run).</summary>
    protected SlotPlayer StartedPlayer(bool saveData = true, Action<SlotPlayer>? configure = null)
    {
        var player = new GameObject("Player").AddComponent<SlotPlayer>();
        player.saveData = saveData;
        configure?.Invoke(player);
        Loop.Step(1f / 60f);
        return player;
    }
}
