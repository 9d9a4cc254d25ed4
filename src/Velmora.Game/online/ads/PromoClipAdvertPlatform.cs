using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The desktop's advert service: every video is a short promotional clip of one of the game's machines, made on
/// the spot, never of the machine being played (<paramref name="playing"/> gives its place in the list, or -1). A clip
/// can be skipped after <see cref="PromoClip.SkipAfter"/> seconds; watched to the end it is finished.
/// </summary>
public sealed class PromoClipAdvertPlatform(Func<IReadOnlyList<PromoMachine>> machines, Func<int>? playing = null) : IVideoAdsPlatform
{
    private PromoClip? showing;
    private int next;

    public bool IsInitialized { get; private set; }

    /// <summary>The clip on screen, if any.</summary>
    public PromoClip? Showing => Component.Exists(showing) ? showing : null;

    public void Initialize(string gameId, bool testMode) => IsInitialized = true;

    public bool IsReady(string placementId) => IsInitialized && Showing is null && machines().Any(static m => m.Symbols.Count > 0);

    public void Show(string placementId) => Show(placementId, new ShowOptions());

    public void Show(string placementId, ShowOptions options)
    {
        if (!IsReady(placementId))
        {
            options.resultCallback?.Invoke(ShowResult.Failed);
            return;
        }
        var all = machines();
        int current = playing?.Invoke() ?? -1;
        var candidates = all.Where((m, i) => m.Symbols.Count > 0 && i != current).ToList();
        if (candidates.Count == 0) candidates = [.. all.Where(static m => m.Symbols.Count > 0)];
        var machine = candidates[next++ % candidates.Count];
        showing = PromoClip.Create(machine, options.resultCallback);
    }
}
