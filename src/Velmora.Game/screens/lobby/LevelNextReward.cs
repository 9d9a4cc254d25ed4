using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The line under the level bar: how far the level is and what the next level pays.</summary>
public sealed class LevelNextReward : Component
{
    public Label? label;

    private SlotPlayer? player;

    protected override void Start()
    {
        player = SlotPlayer.Instance;
        if (player is null) return;
        player.ChangeLevelProgressEvent += ProgressChanged;
        player.ChangeLevelEvent += LevelChanged;
        Show();
    }

    protected override void OnDestroy()
    {
        if (!Component.Exists(player)) return;
        player!.ChangeLevelProgressEvent -= ProgressChanged;
        player.ChangeLevelEvent -= LevelChanged;
    }

    private void ProgressChanged(float _) => Show();

    private void LevelChanged(int level, int reward, bool useReward) => Show();

    private void Show()
    {
        if (label is null || player is null) return;
        string progress = ((int)player.LevelProgress).ToString(CultureInfo.InvariantCulture) + "%";
        string next = (player.Level + 1).ToString(CultureInfo.InvariantCulture);
        label.Text = player.useLevelRevard && player.levelUpReward > 0
            // The reward counts per unit of line bet: this is what the next level pays at the current bet.
            ? progress + " · level " + next + " pays " + Utils.ConvertToLongDollar((long)player.levelUpReward * Math.Max(1, player.LineBet), false)
            : progress + " to level " + next;
    }
}
