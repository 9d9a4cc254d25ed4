/*
 * Sets up a game in which purchases run against a scripted package. The constructor fixes the
 * order: script the package, install the platform, add the wallet, configure the purchaser, add
 * it, step one frame. A test then acts on Package or Purchaser and reads Player, Messages and Log.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;

namespace Velmora.Game.Tests.Online;

/// <summary>A headless game with a wallet and a purchaser over a scripted package, its messages recorded.</summary>
internal sealed class PurchaseRig : IDisposable
{
    public const string PlatformName = "ScriptedPlatform";

    /// <summary>
    /// Number of log lines present when set-up ended; Log skips that many.
    /// </summary>
    private readonly int started;

    public PurchaseRig(Action<Purchaser> configure, bool apple = false, Action<ScriptedPurchasingPackage>? script = null)
    {
        // Property initialisers run before the constructor body, so Package, Host and Messages
        // already exist here.
        script?.Invoke(Package);
        PurchasingPlatform.Use(Host.Loop, new PurchasingPlatform(Package, PlatformName, apple));
        Player = new GameObject("Player").AddComponent(new SlotPlayer());
        Purchaser = new Purchaser { appKey = "com.test.app", messages = Messages };
        // Products and settings have to be in place before the purchaser is added to its object
        // and its first frame runs.
        configure(Purchaser);
        new GameObject("Purchaser").AddComponent(Purchaser);
        Host.Step();
        // Taken after the step, so lines from the purchaser's start are left out of Log.
        started = Host.Log.Lines.Count;
    }

    public HeadlessHost Host { get; } = new(seed: 3);

    public ScriptedPurchasingPackage Package { get; } = new();

    public RecordingMessages Messages { get; } = new();

    public SlotPlayer Player { get; }

    public Purchaser Purchaser { get; }

    /// <summary>The lines written since the purchaser's scene started.</summary>
    public IReadOnlyList<string> Log => [.. Host.Log.Lines.Skip(started)];

    /// <summary>A coin pack whose purchase adds its coins through the purchaser.</summary>
    public static ShopThingData Pack(string id, string name, int coins, Purchaser purchaser)
    {
        var item = new ShopThingData { kProductID = id, name = name, thingCount = coins };
        // The coins are added when PurchaseEvent is raised, not when the pack is made.
        item.PurchaseEvent.AddListener(() => purchaser.AddCoins(coins));
        return item;
    }

    public void Dispose() => Host.Dispose();

    public sealed class RecordingMessages : IPurchaseMessages
    {
        public List<(string Caption, string Text, float Time)> Shown { get; } = [];

        public void ShowTimedMessage(string caption, string text, float showTime) => Shown.Add((caption, text, showTime));
    }
}
