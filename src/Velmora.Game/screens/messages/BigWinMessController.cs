using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The big-win box: the amount counts up from zero while coins burst out of the box, then the figure gives a
/// little beat; the rays behind the box turn all the while. The message text is the amount won.
/// </summary>
public sealed class BigWinMessController : WarningMessController
{
    /// <summary>Seconds the count takes to reach the amount.</summary>
    public float countTime = 1.8f;

    public CoinBurst? coins;
    public RectTransform? rays;

    private long amount = -1;
    private float shownFor = -1;

    /// <summary>The figure the box shows now.</summary>
    public long CountedAmount { get; private set; }

    public long Amount => amount;

    public override void RefreshWindow()
    {
        amount = long.TryParse(Message, NumberStyles.Integer, CultureInfo.InvariantCulture, out var a) ? a : -1;
        shownFor = 0;
        if (amount >= 0) Show(0);
        coins?.Burst();
    }

    protected override void Update()
    {
        if (rays is not null) rays.LocalEulerAngles = new Vector3(0, 0, Time.GameTime * 25f % 360f);
        if (shownFor < 0 || amount < 0) return;
        shownFor += Time.DeltaTime;
        float t = Math.Clamp(shownFor / countTime, 0f, 1f);
        // Fast at first, slowing as it nears the amount, the way a coin counter spins down.
        float eased = 1 - MathF.Pow(1 - t, 3);
        Show(t >= 1 ? amount : (long)(amount * (double)eased));
        if (message is null) return;
        float beat = shownFor - countTime;
        float pulse = beat is > 0 and < 0.35f ? 1 + 0.18f * MathF.Sin(beat / 0.35f * MathF.PI) : 1;
        message.Transform.LocalScale = new Vector3(pulse, pulse, 1);
    }

    private void Show(long value)
    {
        CountedAmount = value;
        if (message is not null) message.Text = Utils.ConvertToLongDollar(value, false);
    }
}
