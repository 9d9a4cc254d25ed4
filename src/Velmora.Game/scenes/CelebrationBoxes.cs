using System.Collections;
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Routines;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The boxes that celebrate a win: the big win in its tier, its amount counting up for longer and its coins thrown in
/// more waves the bigger it is, and the jackpot boxes, each named, with the coins in the game's money style.
/// </summary>
public static class CelebrationBoxes
{
    public static string JackpotName(JackPotType type) => type switch
    {
        JackPotType.Mini => "MINI JACKPOT",
        JackPotType.Maxi => "MAXI JACKPOT",
        JackPotType.Mega => "MEGA JACKPOT",
        _ => "JACKPOT",
    };

    /// <summary>The tier's box for <paramref name="showTime"/> seconds; <paramref name="complete"/> runs as it begins to close.</summary>
    public static void BigWin(SlotGuiController gui, WinTier tier, int coins, float showTime, Action? complete)
        => gui.StartRoutine(BigWinRoutine(gui, tier, coins, showTime, complete));

    /// <summary>The jackpot's box, open until the player taps it (or automatic play collects it).</summary>
    public static void Jackpot(SlotGuiController gui, JackPotType type, string amount)
    {
        var template = type switch
        {
            JackPotType.Mini => gui.MiniJackpotPrefab,
            JackPotType.Maxi => gui.MaxiJackpotPrefab,
            JackPotType.Mega => gui.MegaJackpotPrefab,
            _ => null,
        };
        gui.CreateMessage(template, "COINS WON", amount, null, null, null);
    }

    private static IEnumerator BigWinRoutine(SlotGuiController gui, WinTier tier, int coins, float showTime, Action? complete)
    {
        // The box counts a plain figure up in the money style.
        var box = gui.CreateMessage(gui.BigWinPrefab, "COINS WON", coins.ToString(CultureInfo.InvariantCulture), null, null, null);
        if (box is BigWinMessController big)
        {
            big.countTime = tier.CountUpSeconds();
            if (big.coins is { } burst)
            {
                burst.waves = tier switch { WinTier.Mega => 9, WinTier.Huge => 6, _ => 3 };
                burst.coinsPerWave = tier switch { WinTier.Mega => 30, WinTier.Huge => 24, _ => 18 };
                burst.Burst();
            }
            if (FindLabel(big.GameObject.Transform, "Title") is { } title) title.Text = tier.Caption() + "!";
        }
        yield return new WaitForSeconds(showTime);
        complete?.Invoke();
        if (Component.Exists(box)) box!.CloseWindow();
    }

    private static Label? FindLabel(Transform root, string name)
    {
        if (root.GameObject.Name == name && root.GameObject.GetComponent<Label>() is { } label) return label;
        foreach (var child in root.Children)
            if (FindLabel(child, name) is { } found) return found;
        return null;
    }
}
