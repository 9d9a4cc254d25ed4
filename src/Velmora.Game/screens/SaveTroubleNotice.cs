using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// Tells the player, once per trouble, that the store cannot save (read-only, full or busy disk), and once that a
/// damaged store was set aside and what of it was kept: a timed message as soon as a scene with the window manager
/// is up. The game plays on; the store keeps trying.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    public const string Caption = "Progress cannot be saved";
    public const float ShowTime = 4f;
    public const float SetAsideShowTime = 8f;

    public const string SetAsideCaption = "Save file damaged";

    private int toldEpisode;
    private bool toldSetAside;

    /// <summary>The message for a trouble described as <paramref name="problem"/>.</summary>
    public static string MessageFor(string problem)
        => $"Your progress cannot be saved: {problem}. You can keep playing; the game keeps trying to save it.";

    protected override void Update()
    {
        var status = GameObject!.Loop.Services.Store.Status;
        if (!Exists(SlotGuiController.Instance)) return;
        if (status.SetAside is { } setAside && !toldSetAside)
        {
            toldSetAside = true;
            GameObject.Loop.Log.Write($"SaveTroubleNotice(B): {setAside}");
            SlotGuiController.Instance!.ShowMessage(SetAsideCaption, setAside, SetAsideShowTime, null);
        }
        if (status.CanSave || status.Episode == toldEpisode) return;
        toldEpisode = status.Episode;
        GameObject.Loop.Log.Write($"SaveTroubleNotice(A): {status.Problem}");
        SlotGuiController.Instance!.ShowMessage(Caption, MessageFor(status.Problem!), ShowTime, null);
    }
}
