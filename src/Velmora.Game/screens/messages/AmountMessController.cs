using System.Globalization;

namespace Brenlo;

/// <summary>A message box whose message is an amount of coins, shown in the game's money text ("1,000").</summary>
public sealed class AmountMessController : WarningMessController
{
    public override void RefreshWindow()
    {
        if (long.TryParse(Message, NumberStyles.Integer, CultureInfo.InvariantCulture, out long coins))
            Message = Utils.ConvertToLongDollar(coins, false);
    }
}
