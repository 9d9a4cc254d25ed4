using System.Collections;
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>
/// Shows the fortune-wheel bonus over the machine and pays its result. While <see cref="MiniGame"/> is alive the
/// spin driver waits.
/// </summary>
/// <remarks>
/// This small form draws a prize uniformly from <see cref="sectorCoins"/>, shows it for a few seconds and pays it;
/// the turning wheel with its sectors and lamps replaces the body of <see cref="Create"/>, not its callers.
/// </remarks>
public sealed class MiniGameInstantiator : Component, IMiniGameCreator
{
    /// <summary>The wheel template; null shows the plain prize box.</summary>
    public Template? fortuneWheelPrefab;

    /// <summary>Coins of the wheel's sectors.</summary>
    public int[] sectorCoins = [100, 200, 300, 500, 750, 1000, 1500, 2500];

    /// <summary>The live wheel object, or null when no wheel is shown.</summary>
    public GameObject? MiniGame { get; private set; }

    /// <summary>The creator is on the scene and its mini-game has not ended.</summary>
    public bool MiniGameRunning => IsAlive && GameObject.Exists(MiniGame);

    public void Create(bool autoStart)
    {
        if (!IsAlive || GameObject.Exists(MiniGame)) return;
        var canvas = Canvas.Create("MiniGame", sortOrder: 90);
        MiniGame = canvas.GameObject;
        var backdrop = GameObject.CreateUi("Backdrop", canvas.Transform);
        backdrop.RectTransform.Stretch();
        backdrop.AddComponent(new Image { Color = new Color(0.05f, 0f, 0.1f, 0.7f) });
        var label = GameObject.CreateUi("Prize", canvas.Transform);
        label.RectTransform.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 200));
        var text = label.AddComponent(new Label { Text = "FORTUNE WHEEL", FontSize = 64, Bold = true, Color = new Color(1f, 0.85f, 0.3f) });
        // The prize is drawn at once and journalled, so a game cut short before the payment pays it at the next start.
        int? prize = autoStart ? sectorCoins.Length == 0 ? 0 : sectorCoins[GameObject.Loop.Services.Random.Range(0, sectorCoins.Length)] : null;
        if (prize is int drawn) WheelPrizeJournal.Draw(GameObject.Loop.Services.Store, drawn);
        StartRoutine(Run(text, prize));
    }

    private IEnumerator Run(Label text, int? prize)
    {
        yield return new WaitForSeconds(1f);
        if (prize is int coins)
        {
            text.Text = $"FORTUNE WHEEL: {coins} COINS";
            if (SlotPlayer.Instance is { } player) WheelPrizeJournal.Pay(player, GameObject.Loop.Services.Store);
        }
        yield return new WaitForSeconds(3f);
        GameObject.Destroy(MiniGame);
        MiniGame = null;
    }
}
