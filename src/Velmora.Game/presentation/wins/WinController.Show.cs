namespace Brenlo;

/// <summary>
/// The win presentation the spin driver starts and stops. This small form shows nothing and reports the
/// presentation finished at once; the symbol and line animations replace these bodies.
/// </summary>
public partial class WinController
{
    /// <summary>True while the effects of the last win are switched on.</summary>
    public bool EffectsShown { get; private set; }

    public void WinEffectsShow(bool flashingLines, bool showSymbolParticles) => EffectsShown = flashingLines || showSymbolParticles;

    public void WinZoomCancel() { }

    public void WinLightCancel() { }

    public void HideAllLines() { }

    /// <summary>Plays the win show; <paramref name="completeCallBack"/> runs exactly once when it ends.</summary>
    public void WinSymbolShow(WinShowType winShowType, bool flashLine, Action<WinData>? lineWinCallBack,
        Action? scatterWinCallBack, Action? jackPotWinCallBack, Action? completeCallBack)
    {
        foreach (var line in lineBehL)
            if (line.Win is { } win) lineWinCallBack?.Invoke(win);
        if (scatterWin is not null) scatterWinCallBack?.Invoke();
        if (jackPotWinSymbols is { Count: > 0 }) jackPotWinCallBack?.Invoke();
        completeCallBack?.Invoke();
    }
}
