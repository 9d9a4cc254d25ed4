namespace Brenlo;

/// <summary>The video-advert service as the game uses it: start-up, readiness per placement and showing a video.</summary>
public interface IVideoAdsPlatform
{
    bool IsInitialized { get; }

    void Initialize(string gameId, bool testMode);

    /// <summary>True when a video of the placement can be shown now.</summary>
    bool IsReady(string placementId);

    void Show(string placementId);

    /// <summary>Shows the video and later calls the options' result handler once, on the main loop.</summary>
    void Show(string placementId, ShowOptions options);
}

/// <summary>How a video ended.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}

/// <summary>Options of one showing: the handler of its result.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback;
}
