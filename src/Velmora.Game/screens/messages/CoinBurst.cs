/*
 * Throws waves of coin images and moves them by hand each frame. Burst only sets the counters;
 * Update throws the waves when due, then ages, moves, fades and finally destroys each coin in the
 * flying list. Calling Burst again restarts the waves but leaves coins already in the air, which
 * then follow the new flight life.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Coins thrown up and out of a point in waves, turning as they fall and fading at the end of their flight.</summary>
public sealed class CoinBurst : Component
{
    public int coinsPerWave = 18;
    public int waves = 3;
    public float waveGap = 0.45f;
    public float life = 1.6f;
    public float gravity = 900f;

    private readonly List<Coin> flying = [];
    private float nextWaveIn = -1;
    private int wavesLeft;
    private float flightLife;

    public int Flying => flying.Count;

    public void Burst()
    {
        // Reduced motion: fewer waves and shorter flights.
        var motion = GameObject.Loop.Application;
        wavesLeft = motion.MotionRepeats(waves);
        flightLife = life * motion.MotionScale;
        // Zero makes the next Update throw the first wave at once.
        nextWaveIn = 0;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (wavesLeft > 0)
        {
            nextWaveIn -= dt;
            if (nextWaveIn <= 0)
            {
                Throw();
                wavesLeft--;
                // Counted from the frame of the throw, so a late frame delays the later waves
                // instead of bunching them.
                nextWaveIn = waveGap;
            }
        }
        // Runs backwards so that RemoveAt does not make the loop skip a coin.
        for (int i = flying.Count - 1; i >= 0; i--)
        {
            var c = flying[i];
            c.Age += dt;
            // An image destroyed from elsewhere is dropped here, before its rect is touched.
            if (c.Age >= flightLife || !c.Image.IsAlive)
            {
                if (c.Image.IsAlive) GameObject.Destroy(c.Image.GameObject);
                flying.RemoveAt(i);
                continue;
            }
            c.Velocity.Y += gravity * dt;
            c.Position += c.Velocity * dt;
            var rect = c.Image.Rect;
            rect.AnchoredPosition = c.Position;
            // A coin turning about its vertical axis shows as a narrowing and widening disc.
            float turn = MathF.Abs(MathF.Cos(c.Age * c.Spin));
            rect.LocalScale = new Vector3(0.25f + 0.75f * turn, 1, 1);
            // With a life of 1.6 a coin is opaque until 1.2 and half faded at 1.4. A life under
            // 0.4 fades over its whole length; a zero life was removed above, before this
            // division.
            float fade = Math.Clamp((flightLife - c.Age) / MathF.Min(0.4f, flightLife), 0f, 1f);
            c.Image.Color = new Color(1, 1, 1, fade);
        }
    }

    private void Throw()
    {
        var random = GameObject.Loop.Services.Random;
        var sprite = GameObject.Loop.Assets.Sprite("art/ui/coin.png");
        for (int i = 0; i < coinsPerWave; i++)
        {
            // From -162 to -18 degrees: Y grows downwards, so negative angles point up and
            // positive gravity pulls the coins back.
            float angle = random.Range(-MathF.PI * 0.9f, -MathF.PI * 0.1f);
            float speed = random.Range(420f, 820f);
            float size = random.Range(34f, 58f);
            var go = GameObject.CreateUi("Coin", Transform);
            go.RectTransform.Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size), new Vector2(0.5f, 0.5f));
            var image = go.AddComponent(new Image { Sprite = sprite, RaycastTarget = false });
            flying.Add(new Coin(image, Vector2.Zero, new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed), random.Range(5f, 11f)));
        }
    }

    /// <summary>
    /// A class, so Update's changes to Age, Velocity and Position reach the coin held in the list.
    /// </summary>
    private sealed class Coin(Image image, Vector2 position, Vector2 velocity, float spin)
    {
        public Image Image { get; } = image;
        public Vector2 Position = position;
        public Vector2 Velocity = velocity;
        public float Spin { get; } = spin;
        public float Age;
    }
}
