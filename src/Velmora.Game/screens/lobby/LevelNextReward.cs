using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The line under the level bar: how far the level is and what the next level pays.</summary>
public sealed class LevelNextReward : Component
{
    public Label? label;

    protected override void Update()
    {
        if (label is null || SlotPlayer.Instance is not { } player) return;
        string progress = ((int)player.LevelProgress).ToString(CultureInfo.InvariantCulture) + "%";
        label.Text = player.useLevelRevard && player.levelUpReward > 0
            ? progress + " · level " + (player.Level + 1).ToString(CultureInfo.InvariantCulture) + " pays " + Utils.ConvertToLongDollar(player.levelUpReward, false)
            : progress + " to level " + (player.Level + 1).ToString(CultureInfo.InvariantCulture);
    }
}
