using System.Numerics;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>A message box whose yes and no buttons share the bottom row; one alone stands in the middle and reads OK.</summary>
public sealed class MessageBoxController : WarningMessController
{
    public float answerRowY;

    public override void RefreshWindow()
    {
        bool yes = yesButton is { GameObject.ActiveSelf: true };
        bool no = noButton is { GameObject.ActiveSelf: true };
        if (yesButton is not null) yesButton.GameObject.RectTransform.AnchoredPosition = new Vector2(yes && no ? -115 : 0, answerRowY);
        if (noButton is not null) noButton.GameObject.RectTransform.AnchoredPosition = new Vector2(yes && no ? 115 : 0, answerRowY);
        // Alone the yes button acknowledges; beside a no it agrees.
        if (yesButton?.GameObject.GetComponentInChildren<Label>() is { } label) label.Text = no ? "YES" : "OK";
    }
}
