/*
 * Each click raises the count first, then updates whichever labels are assigned, so a null label
 * never stops the counting. The first click gives "Clicked!" and "Clicks: 1".
 */
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>Counts the demo button's clicks and says so.</summary>
internal sealed class DemoStatus : Component
{
    public const string Waiting = "Not clicked yet";
    public const string Done = "Clicked!";

    public Label? Status { get; set; }

    public Label? Counter { get; set; }

    public int Clicks { get; private set; }

    public void OnClick()
    {
        Clicks++;
        if (Status is not null) Status.Text = Done;
        if (Counter is not null) Counter.Text = $"Clicks: {Clicks}";
    }
}
