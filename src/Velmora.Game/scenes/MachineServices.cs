using Velmora.Engine.Audio;

namespace Brenlo;

/// <summary>
/// The machine's way to the window manager, the sound master and the touch pad: every call goes to the instance
/// that is live at that moment, so a window manager or sound master kept across scenes is the one used.
/// </summary>
public sealed class MachineServices : ISpinWindows, ISpinSounds, ISpinTouch
{
    private static SlotGuiController? Gui => SlotGuiController.Instance is { IsAlive: true } gui ? gui : null;

    private static SlotSoundController? Sound => SlotSoundController.Instance;

    /// <summary>Where the no-money offer's lobby answer goes: the machine's panel.</summary>
    public ILobbyExit? lobbyExit;

    private const float BetLoweredSeconds = 1.5f;

    public bool HasNoPopUp => Gui?.HasNoPopUp ?? true;

    public bool NoWindowAtAll => Gui is not { AnyWindow: true };

    public void CollectTopWindow()
    {
        if (Gui?.TopWindow is not { } top) return;
        if (top is WarningMessController { yesButton: { IsActiveAndEnabled: true } }) ((WarningMessController)top).Yes_Click();
        else top.CloseWindow();
    }

    public void ShowBigWin(WinTier tier, int coins, float showTime, Action? complete)
    {
        if (Gui is { } gui) CelebrationBoxes.BigWin(gui, tier, coins, showTime, complete);
    }

    public void ShowFreeSpinsTotal(long coins, float showTime, Action? complete)
        => Gui?.ShowMessage("", FreeSpinsRound.Total(coins), showTime, complete);

    public void ShowMessage(string caption, string message, float showTime, Action? complete)
        => Gui?.ShowMessage(caption, message, showTime, complete);

    public void ShowNoMoneyMessage()
    {
        if (Gui is not { } gui) return;
        // A balance that still pays a smaller bet gets that bet, not an offer to buy coins.
        if (SlotPlayer.Instance is { } player && ShortBalance.TryLowerBet(player))
        {
            gui.ShowMessage("", BoxWords.BetLowered(player.TotalBet), BetLoweredSeconds, null);
            return;
        }
        if (SlotPlayer.Instance is not { } broke)
        {
            NoMoneyOffer.Show(gui, lobbyExit);
            return;
        }
        long smallest = ShortBalance.SmallestBet(broke);
        ShortBalance.MarkOutOfCoins(gui.GameObject.Loop, smallest);
        NoMoneyOffer.Show(gui, lobbyExit, BoxWords.OutOfCoins(broke.Coins, smallest));
    }

    public void ShowBigWinMessage(string caption, string message, float showTime, Action? complete)
    {
        if (Gui is { } gui) gui.ShowMessage(gui.BigWinPrefab, caption, message, showTime, complete);
    }

    public void ShowMessageJackpot(float showTime, string message, JackPotType jackPotType, Action? complete)
        => Gui?.ShowMessageJackpot(showTime, message, jackPotType, complete);

    public void ShowMessageJackpot(string message, JackPotType jackPotType)
    {
        if (Gui is { } gui) CelebrationBoxes.Jackpot(gui, jackPotType, message);
    }

    public void StopAllClip(bool stopMusic) => Sound?.StopAllClip(stopMusic);

    public void SoundPlayRotation(float delay, Action? completeCallBack) => Sound?.SoundPlayRotation(delay, completeCallBack);

    /// <summary>The reels have come to rest: the whirr stops and the stop clack sounds.</summary>
    public void StopLoopClip()
    {
        if (Sound is not { } sound) return;
        sound.StopLoopClip();
        sound.PlayClip(0, sound.reelStop, null);
    }

    public void SoundPlayWinCoins(float delay, Action? completeCallBack) => Sound?.SoundPlayWinCoins(delay, completeCallBack);

    public void SoundPlayWinFreeSpin(float delay, Action? completeCallBack) => Sound?.SoundPlayWinFreeSpin(delay, completeCallBack);

    public void SoundPlaySlotLoose(float delay, Action? completeCallBack) => Sound?.SoundPlaySlotLoose(delay, completeCallBack);

    public void PlayCurrentMusic() => Sound?.PlayCurrentMusic();

    public void PlayClip(float delay, AudioClip? clip, Action? completeCallBack) => Sound?.PlayClip(delay, clip, completeCallBack);

    public void SetTouchActivity(bool activity) => TouchManager.SetTouchActivity(activity);
}
