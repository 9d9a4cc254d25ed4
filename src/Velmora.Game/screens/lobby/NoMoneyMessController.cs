using System.Numerics;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The message of a player short of coins, with the ways on: the lobby (yes), the shop (no) and, when one is
/// offered, the video prize. The shown buttons share the bottom row.
/// </summary>
public sealed class NoMoneyMessController : WarningMessController
{
    public Button? videoButton;
    public float answerRowY;

    /// <summary>Runs when the player picks the video; the window closes first.</summary>
    public Action? videoCallBack;

    public bool VideoChosen { get; private set; }

    public void Video_Click()
    {
        VideoChosen = true;
        CloseWindow();
    }

    public override void RefreshWindow()
    {
        videoButton?.GameObject.SetActive(videoCallBack is not null);
        var shown = new[] { yesButton, noButton, videoButton }.Where(static b => b is { GameObject.ActiveSelf: true }).ToList();
        for (int i = 0; i < shown.Count; i++)
            shown[i]!.GameObject.RectTransform.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * 205, answerRowY);
    }

    protected override void Awake()
    {
        base.Awake();
        if (videoButton is not null) videoButton.Click += Video_Click;
        CloseEvent += _ =>
        {
            if (VideoChosen) videoCallBack?.Invoke();
        };
    }
}
