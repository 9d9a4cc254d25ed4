using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// A little life in the lobby, cheap to draw: a soft light sweeps across each tile's picture in turn, each tile's
/// prize counts up to its amount when the lobby opens and then breathes, and sparks twinkle by the balance coin.
/// Every text it shows is made when the lobby starts, so its frames allocate nothing.
/// </summary>
public sealed class LobbyLife : Component
{
    /// <summary>Seconds for a prize to count up to its amount.</summary>
    public const float RollSeconds = 1.6f;

    /// <summary>Seconds between two sweeps of the same tile.</summary>
    public const float SweepPeriod = 5f;

    private const float SweepSeconds = 1.1f;
    private const int RollSteps = 24;
    private const float PictureHalfWidth = 150;

    public readonly List<Shimmer> shimmers = [];
    public readonly List<PrizeRoll> prizes = [];
    public readonly List<Image> sparks = [];

    private float time;

    /// <summary>A tile's sweeping light: a soft band over its picture.</summary>
    public sealed class Shimmer(Image band, float offset)
    {
        public Image Band { get; } = band;
        public float Offset { get; } = offset;
    }

    /// <summary>A tile's prize label with every step of its count-up made in advance, on the lobby's first frame.</summary>
    public sealed class PrizeRoll(Label label, Func<long> coins)
    {
        private string[]? steps;

        public Label Label { get; } = label;

        public long Coins { get; private set; }

        public int Shown { get; set; } = -1;

        /// <summary>The text of each step; the amount is read the first time, when the wallet has loaded.</summary>
        public string[] Steps
        {
            get
            {
                if (steps is not null) return steps;
                Coins = coins();
                long amount = Coins;
                return steps = [.. Enumerable.Range(1, RollSteps).Select(i => Utils.ConvertToLongDollar(Step(amount, i), false))];
            }
        }

        // Eased, so the count slows as it nears the amount: it starts at 80 % and ends exactly on it.
        private static long Step(long coins, int i)
        {
            double t = (double)i / RollSteps;
            double eased = 1 - (1 - t) * (1 - t);
            return i == RollSteps ? coins : (long)(coins * (0.8 + 0.2 * eased));
        }
    }

    /// <summary>The value a prize label shows <paramref name="seconds"/> after the lobby opened.</summary>
    public static int RollStep(float seconds) => Math.Clamp((int)(seconds / RollSeconds * RollSteps), 0, RollSteps - 1);

    protected override void Update() => Tick(Time.UnscaledDeltaTime);

    /// <summary>Moves every effect on by <paramref name="seconds"/>.</summary>
    public void Tick(float seconds)
    {
        time += seconds;
        foreach (var prize in prizes)
        {
            int step = RollStep(time);
            if (step != prize.Shown)
            {
                prize.Shown = step;
                prize.Label.Text = prize.Steps[step];
            }
            // Once counted, the amount breathes a little.
            float breathe = time < RollSeconds ? 1f : 1f + 0.04f * MathF.Sin((time - RollSeconds) * 2.4f);
            prize.Label.Transform.LocalScale = new Vector3(breathe, breathe, 1);
        }

        foreach (var s in shimmers)
        {
            float phase = (time + s.Offset) % SweepPeriod;
            float t = phase / SweepSeconds;
            bool sweeping = t < 1;
            s.Band.Color = new Color(1f, 0.95f, 0.8f, sweeping ? 0.6f * MathF.Sin(MathF.PI * t) : 0f);
            if (sweeping) s.Band.Rect.AnchoredPosition = new Vector2(-PictureHalfWidth + 30 + t * (2 * PictureHalfWidth - 60), 0);
        }

        for (int i = 0; i < sparks.Count; i++)
        {
            float p = (time * 0.9f + i * 0.37f) % 1.6f;
            float glow = p < 1 ? MathF.Sin(MathF.PI * p) : 0f;
            sparks[i].Color = new Color(1f, 0.9f, 0.55f, glow);
            float size = 10 + 16 * glow;
            sparks[i].Rect.SizeDelta = new Vector2(size, size);
        }
    }
}
