using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Routines;
using Velmora.Engine.Storage;

namespace Brenlo;

/// <summary>
/// The lobby's greeting on a player's first start: a gift of coins, credited like the daily reward, with a box that
/// says what it is. Given once per store, whether or not saving is on, so a second visit to the lobby gives nothing.
/// </summary>
public sealed class WelcomeGift : Component
{
    public const string GivenKey = "bn_welcome_gift";

    public const string Caption = "WELCOME GIFT";

    public int coins = 1000;

    /// <summary>Seconds after the lobby appears, so the player sees the lobby before the box.</summary>
    public float delay = 0.6f;

    /// <summary>How long the box stays.</summary>
    public float showTime = 4f;

    public static string Message(long coins) => "Welcome to Velmora!\nA gift for your first day: " + BoxWords.Coins(coins);

    protected override void Start() => StartRoutine(Greet());

    private IEnumerator Greet()
    {
        yield return new WaitForSeconds(delay);
        if (SlotPlayer.Instance is not { IsAlive: true } player || !TryGive(player, GameObject.Loop.Services.Store, coins)) yield break;
        GameObject.Loop.Log.Write("welcome gift: " + coins);
        SlotGuiController.Instance?.ShowMessageDailyReward(Caption, Message(coins), showTime, null);
    }

    /// <summary>Credits the gift and marks it given in one write; false (changing nothing) when it is not due.</summary>
    public static bool TryGive(SlotPlayer player, IKeyValueStore store, int coins)
    {
        if (!player.FirstStart || store.GetInt(GivenKey, 0) != 0 || coins <= 0) return false;
        player.WriteTogether(() =>
        {
            store.SetInt(GivenKey, 1);
            player.Credit(coins, CoinMoveKinds.Gift);
        });
        return true;
    }
}
