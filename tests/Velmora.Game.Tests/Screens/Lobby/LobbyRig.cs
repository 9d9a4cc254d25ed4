using Brenlo;
using Velmora.Engine.Hosting;
using Velmora.Engine.Storage;
using Velmora.Game.Tests.Online;

namespace Velmora.Game.Tests.Screens.Lobby;

/// <summary>The whole game on a headless host, started in the lobby, with scripted outside services.</summary>
internal sealed class LobbyRig : IDisposable
{
    public const float Frame = 0.05f;

    /// <param name="firstStart">Leaves the welcome gift due; otherwise the player has had it, so no gift box opens.</param>
    public LobbyRig(IKeyValueStore? store = null, string? machinesDirectory = null, Action<LobbyRig>? beforeStart = null, bool firstStart = false)
    {
        store ??= new MemoryKeyValueStore();
        if (!firstStart) store.SetInt(WelcomeGift.GivenKey, 1);
        Host = new HeadlessHost(store: store);
        Library = VelmoraGame.Register(Host.Loop, saveData: true, machinesDirectory: machinesDirectory,
            platforms: new OnlinePlatforms { Account = Account, Ads = Ads, Startup = new GameDependencyCheck(Host.Loop) });
        beforeStart?.Invoke(this);
        Host.Loop.Scenes.LoadScene(SceneIndex.Lobby);
        Step(3);
    }

    public HeadlessHost Host { get; }

    public MachineLibrary Library { get; }

    public FakeAccountPlatform Account { get; } = new();

    public FakeAdsPlatform Ads { get; } = new();

    public LobbyMenuController Menu => LobbyMenuController.Instance!;

    public SlotGuiController Gui => SlotGuiController.Instance!;

    public SlotPlayer Player => SlotPlayer.Instance!;

    public TilePager Pager => Host.Loop.Objects.FindFirst<TilePager>()!;

    public void Step(int frames = 1) => Host.StepFrames(frames, Frame);

    public bool StepUntil(Func<bool> condition, int maxFrames = 400) => Host.StepUntil(condition, maxFrames, Frame);

    /// <summary>The open message box that shows <paramref name="text"/>, once it has finished opening.</summary>
    public WarningMessController OpenBox(string text)
    {
        // By default this waits up to 400 frames of 0.05 seconds, 20 seconds of game time, before
        // failing.
        Assert.True(StepUntil(() => Gui.LiveWindows.OfType<WarningMessController>().Any(w => w.IsVisible && w.Message == text)),
            "no open box with: " + text);
        return Gui.LiveWindows.OfType<WarningMessController>().First(w => w.Message == text);
    }

    /// <summary>
    /// Matches the beginning of the object's name and ignores windows that are already closing.
    /// </summary>
    public bool WindowOpen(string name) => Gui.LiveWindows.Any(w => w.GameObject.Name.StartsWith(name, StringComparison.Ordinal) && !w.IsClosing);

    public void Dispose() => Host.Dispose();
}
