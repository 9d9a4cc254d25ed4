namespace Brenlo;

/// <summary>
/// The win presentation a <see cref="WinController"/> hands its show operations to. Without one the controller
/// reports the wins to the callbacks at once, so a machine without a scene still finishes its spins.
/// </summary>
public interface IWinShow
{
    /// <summary>Each winning line is shown and flashes while its own tiles are animated.</summary>
    bool winLineFlashing { get; set; }

    /// <summary>ID of the repeat timer of a continuous show; 0 when none.</summary>
    int contID { get; }

    /// <summary>The continuous show: its first pass, then the repeat.</summary>
    TweenSeq? contTS { get; }

    void WinEffectsShow(bool flashingLines, bool showSymbolParticles);

    void HideAllLines();

    void WinSymbolShow(WinShowType winShowType, Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack);

    void WinSymbolJumpsShow(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack);

    void WinSymbolZoomShow(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack);

    void WinSymbolLightShow(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack);

    void WinSymbolZoomShowContinuous(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack);

    void WinSymbolLightShowCont(Action<WinData>? lineWinCallBack, Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack);

    void WinZoomCancel();

    void WinLightCancel();

    void WinJumpCancel();

    /// <summary>The scatter tiles that won free spins sparkle together.</summary>
    void CelebrateScatters()
    {
    }
}
