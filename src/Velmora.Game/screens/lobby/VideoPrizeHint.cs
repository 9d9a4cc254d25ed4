/*
 * Checks the prize button each frame, showing the label only while that button is inactive and
 * rewriting its text only when the whole second changes.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Where the video prize button stands while no video is offered: when the next one comes.</summary>
public sealed class VideoPrizeHint : Component
{
    public Label? label;
    public Velmora.Engine.UI.Button? prizeButton;

    /// <summary>
    /// Starts at -1, which no computed second can equal, so the first pass writes a text.
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        if (label is null) return;
        bool offered = prizeButton is { GameObject.ActiveSelf: true };
        label.GameObject.SetActive(!offered);
        if (offered) return;
        double left = RewardedAdDisplay.SecondsUntilNextVideo(GameObject.Loop);
        // Rounded up, so 0.4 seconds still reads 0:01.
        int whole = left > 0 ? (int)Math.Ceiling(left) : 0;
        if (whole == shown) return;
        shown = whole;
        if (whole > 0)
        {
            var span = TimeSpan.FromSeconds(whole);
            // Minutes are not split into hours: 3725 seconds reads 62:05.
            label.Text = "Free coins in " + ((int)span.TotalMinutes).ToString(CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
        }
        else
        {
            label.Text = "Free coins soon";
        }
    }
}
