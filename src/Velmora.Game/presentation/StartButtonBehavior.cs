using System.Collections;
using Microsoft.Extensions.Logging;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The machine's spin button: a tap asks for a spin; holding it for more than two seconds switches to
/// automatic play; a press in automatic mode switches back to single spins at once. Its label follows the play
/// the panel hands it (<see cref="ShowPlay"/>).
/// </summary>
public sealed class StartButtonBehavior : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IShowsPicturesLater
{
    /// <summary>Seconds the button must be held (strictly more) to switch to automatic play.</summary>
    public const float HoldToAutoSeconds = 2.0f;

    public Label? autoText;
    public Button? spinButton;
    public Sprite? autoSpinOff;

    /// <summary>The button's looks for a press and for automatic play, as set now (read only when a scene warms up).</summary>
    public IReadOnlyList<Sprite?> PicturesShownLater => [spinButtonOn, autoSpinOff];
    public Sprite? spinButtonOff;
    public Sprite? spinButtonOn;

    public Action<bool>? ChangeStateDelegate;
    public Action? ClickDelegate;

    private SpinTypes spinType = SpinTypes.Single;
    private SpinButtonPlay play;
    private bool up = true;
    private float downTime;
    private int holdCheck;

    public SpinTypes SpinType
    {
        get => spinType;
        set
        {
            spinType = value;
            ChangeStateDelegate?.Invoke(value == SpinTypes.Auto);
            SetButtonText();
        }
    }

    public void ResetAuto() => SpinType = SpinTypes.Single;

    public void SetButtonText()
    {
        if (autoText is not null) autoText.Text = Caption();
        if (spinButton is null) return;
        if (spinType == SpinTypes.Auto)
        {
            spinButton.NormalSprite = autoSpinOff;
            spinButton.PressedSprite = autoSpinOff;
        }
        else
        {
            spinButton.NormalSprite = spinButtonOff;
            spinButton.PressedSprite = spinButtonOn;
        }
    }

    /// <summary>
    /// The label for the mode and what the machine plays: the free spins left, the spins left in a run of automatic
    /// play, "AUTO" in automatic mode without a machine, "Tap to stop" while a single spin's reels turn (a second press
    /// stops them), "Hold to AutoSpin" otherwise.
    /// </summary>
    public string Caption()
    {
        if (play.FreeSpins > 0) return SpinsLeft(play.FreeSpins, "FREE SPIN");
        if (spinType != SpinTypes.Auto) return play.OnMachine && play.ReelsTurning ? "Tap to stop" : "Hold to AutoSpin";
        if (play.OnMachine) return "AUTO  " + SpinsLeft(play.AutoSpinsLeft, "LEFT", plural: false);
        return "AUTO";
    }

    /// <summary>The play changed (free spins, automatic spins left, the reels turning); the label follows at the next frame.</summary>
    public void ShowPlay(SpinButtonPlay now) => play = now;

    // The label is rebuilt once a frame at most, and only when the mode or the play it shows has changed.
    protected override void Update()
    {
        if (autoText is null) return;
        var state = (spinType, play);
        if (state == shownState) return;
        shownState = state;
        autoText.Text = Caption();
    }

    private (SpinTypes, SpinButtonPlay) shownState;

    private static string SpinsLeft(int count, string what, bool plural = true)
        => count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + what + (plural && count != 1 ? "S" : "");

    public void OnPointerDown(PointerEventData e)
    {
        up = false;
        if (spinType == SpinTypes.Auto)
        {
            SpinType = SpinTypes.Single;
            return;
        }
        downTime = Time.GameTime;
        StartRoutine(HoldCheck(++holdCheck));
    }

    public void OnPointerUp(PointerEventData e)
    {
        // A finger that slid off the button has already let go of it: no spin.
        if (up) return;
        up = true;
        GameObject.Loop.Log.Write($"{GameObject.Name} Was up. SpinType: {spinType}");
        if (spinButton is null || spinButton.IsInteractable()) ClickDelegate?.Invoke();
    }

    public void OnPointerExit(PointerEventData e) => up = true;

    /// <summary>Keyboard shortcut: acts as a press of the pointer.</summary>
    public void KeyPress() => OnPointerDown(null!);

    /// <summary>Keyboard shortcut: acts as a release of the pointer over the button.</summary>
    public void KeyRelease() => OnPointerUp(null!);

    protected override void Awake()
    {
        spinButton ??= GetComponent<Button>();
        SetButtonText();
    }

    private IEnumerator HoldCheck(int id)
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            if (up || id != holdCheck || spinType == SpinTypes.Auto) yield break;
            float now = Time.GameTime;
            if (GameObject.Loop.Log.IsEnabled(LogLevel.Trace)) GameObject.Loop.Log.Write(LogLevel.Trace, $"DownTime:{downTime} Now:{now} Delta:{now - downTime}");
            if (now - downTime > HoldToAutoSeconds)
            {
                SpinType = SpinTypes.Auto;
                yield break;
            }
        }
    }
}
