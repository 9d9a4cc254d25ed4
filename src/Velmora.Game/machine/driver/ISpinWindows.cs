namespace Brenlo;

/// <summary>What the spin driver asks of the window manager: timed messages and whether any window is open.</summary>
public interface ISpinWindows
{
    /// <summary>False while any window is open; the driver waits for it.</summary>
    bool HasNoPopUp { get; }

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
}
