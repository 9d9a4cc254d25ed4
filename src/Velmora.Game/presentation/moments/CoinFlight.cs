using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Coins that fly from the reels to the balance along an arc, more of them the louder the win.</summary>
public sealed class CoinFlight : Component
{
    private const float FlightSeconds = 0.8f;
    private const float Gap = 0.06f;

    /// <summary>Where the coins start and land, in canvas pixels.</summary>
    public Vector2 from = new(640, 330);
    public Vector2 to = new(1030, 33);

    private readonly List<(Image Coin, float Age)> flying = [];
    private int toLaunch;
    private float nextIn;

    public int Flying => flying.Count;

    /// <summary>Coins a win of <paramref name="tier"/> sends; a quiet or plain win sends none.</summary>
    public static int CoinsFor(WinTier tier) => tier switch
    {
        WinTier.Loud => 8,
        WinTier.Big => 14,
        WinTier.Huge => 20,
        WinTier.Mega => 28,
        _ => 0,
    };

    public void Launch(WinTier tier)
    {
        toLaunch += CoinsFor(tier);
        nextIn = 0;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (toLaunch > 0 && (nextIn -= dt) <= 0)
        {
            var coin = UiFactory.Image("FlyingCoin", Transform, Vector2.Zero, from, new Vector2(34, 34), "art/ui/coin.png");
            coin.RaycastTarget = false;
            flying.Add((coin, 0));
            toLaunch--;
            nextIn = Gap;
        }
        for (int i = flying.Count - 1; i >= 0; i--)
        {
            var (coin, age) = flying[i];
            age += dt;
            if (age >= FlightSeconds || !Exists(coin))
            {
                if (Exists(coin)) GameObject.Destroy(coin.GameObject);
                flying.RemoveAt(i);
                continue;
            }
            flying[i] = (coin, age);
            float t = age / FlightSeconds;
            // Up and over, speeding in toward the balance.
            var p = Vector2.Lerp(from, to, t * t) + new Vector2(0, -160 * MathF.Sin(t * MathF.PI));
            coin.Rect.AnchoredPosition = p;
        }
    }
}
