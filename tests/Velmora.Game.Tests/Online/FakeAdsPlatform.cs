using Brenlo;

namespace Velmora.Game.Tests.Online;

/// <summary>A scripted advert service: ready when told, and each shown video waits for the test to end it.</summary>
internal sealed class FakeAdsPlatform : IVideoAdsPlatform
{
    public bool IsInitialized { get; private set; }

    public bool Ready { get; set; } = true;

    public List<string> Shown { get; } = [];

    public ShowOptions? Current { get; private set; }

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string placementId) => Ready;

    public void Show(string placementId) => Shown.Add(placementId);

    public void Show(string placementId, ShowOptions options)
    {
        Shown.Add(placementId);
        Current = options;
    }

    public void End(ShowResult result) => Current?.resultCallback?.Invoke(result);
}
