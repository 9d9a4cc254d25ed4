namespace Brenlo;

/// <summary>What the spin driver asks of the window manager: timed messages and whether any window is open.</summary>
public interface ISpinWindows
{
    /// <summary>False while any window is open; the driver waits for it.</summary>
    bool HasNoPopUp { get; }

    /// <summary>No window is on the screen, not even one still opening or closing.</summary>
    bool NoWindowAtAll => HasNoPopUp;

    /// <summary>A message that closes itself after <paramref name="showTime"/> seconds.</summary>
    void ShowMessage(string caption, string message, float showTime, Action? complete);

    /// <summary>The big-win window, closing itself after <paramref name="showTime"/> seconds.</summary>
    void ShowBigWinMessage(string caption, string message, float showTime, Action? complete);

    /// <summary>The jackpot window of <paramref name="jackPotType"/>, closing itself after <paramref name="showTime"/> seconds.</summary>
    void ShowMessageJackpot(float showTime, string message, JackPotType jackPotType, Action? complete);

    /// <summary>The jackpot window of <paramref name="jackPotType"/>, open until the player closes it.</summary>
    void ShowMessageJackpot(string message, JackPotType jackPotType);

    /// <summary>The player cannot pay the bet: the message that says so and offers the ways to more coins.</summary>
    void ShowNoMoneyMessage();

    /// <summary>The window on top is collected as the player's press would: its yes when it has one, else its close.</summary>
    void CollectTopWindow()
    {
    }

    /// <summary>The big-win box of <paramref name="tier"/>, its amount counting up, closing itself after <paramref name="showTime"/> seconds.</summary>
    void ShowBigWin(WinTier tier, int coins, float showTime, Action? complete)
        => ShowBigWinMessage(tier.Caption(), Utils.ConvertToLongDollar(coins, false), showTime, complete);

    /// <summary>The end of a round of free spins: what it won in all.</summary>
    void ShowFreeSpinsTotal(long coins, float showTime, Action? complete)
        => ShowMessage("", FreeSpinsRound.Total(coins), showTime, complete);
}
