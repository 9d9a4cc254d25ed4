using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The base of every window: opens once and closes once, each time with its sound, its controls locked while it
/// animates, the animation of its <see cref="GuiFader_v2"/>, and then <see cref="OpenEvent"/> or <see cref="CloseEvent"/>.
/// It appears whole: a renderer that prepares pictures off the frame draws it once all of its opening is in.
/// </summary>
public class PopUpsController : Component, Velmora.Engine.Rendering.IAppearsWhole
{
    /// <summary>A note for the window's designers; nothing reads it.</summary>
    public string description = "";

    public AudioClip? openClip;
    public bool playOpen = true;
    public AudioClip? closeClip;
    public bool playClose = true;

    /// <summary>A plain close button of the window, bound to <see cref="CloseWindow()"/>; Escape presses it.</summary>
    public Button? closeButton;

    private bool close;
    private bool open;

    public event Action<PopUpsController>? OpenEvent;
    public event Action<PopUpsController>? CloseEvent;

    /// <summary>From the end of the opening animation to the end of the closing one.</summary>
    public bool IsVisible { get; private set; }

    public bool IsOpening => open && !IsVisible && !close;

    public bool IsClosing => close;

    /// <summary>Until its opening animation has ended: the window is shown whole or not at all.</summary>
    bool Velmora.Engine.Rendering.IAppearsWhole.Appearing => !IsVisible && !close;

    public SoundMaster? Sound => SoundMaster.Instance;

    public GuiFader_v2? Fader => GetComponent<GuiFader_v2>();

    public void PopUpInit(Action<PopUpsController>? openDel, Action<PopUpsController>? closeDel)
    {
        if (openDel is not null) OpenEvent += openDel;
        if (closeDel is not null) CloseEvent += closeDel;
    }

    public void ShowWindow() => ShowWindow(playOpen);

    public void ShowWindow(bool playSound)
    {
        if (open) return;
        open = true;
        RefreshWindow();
        playOpen = playSound;
        var sound = Sound;
        if (playSound && Component.Exists(sound))
        {
            if (openClip is not null) sound!.PlayClip(0.2f, openClip, null);
            else sound!.SoundPlayOpenWindow(0.2f, null);
        }
        Animate(fadeIn: true, () =>
        {
            if (!IsAlive) return;
            SetControlActivity(true);
            IsVisible = true;
            OpenEvent?.Invoke(this);
        });
    }

    public void CloseWindow() => CloseWindow(playClose);

    public void CloseWindow(bool playSound)
    {
        if (close) return;
        close = true;
        GameObject.Loop.Log.Write("close window");
        SetControlActivity(false);
        playClose = playSound;
        var sound = Sound;
        if (playSound && Component.Exists(sound))
        {
            if (closeClip is not null) sound!.PlayClip(0.2f, closeClip, null);
            else sound!.SoundPlayCloseWindow(0.2f, null);
        }
        Animate(fadeIn: false, () =>
        {
            if (!IsAlive) return;
            IsVisible = false;
            CloseEvent?.Invoke(this);
        });
    }

    /// <summary>Every active button, toggle and input field of the window becomes interactable or not.</summary>
    public void SetControlActivity(bool activity) => ControlActivity.Set(GameObject, activity);

    /// <summary>Fills the window's controls; called each time it is shown.</summary>
    public virtual void RefreshWindow()
    {
    }

    /// <summary>The button Escape presses: the close button when it is shown.</summary>
    public virtual Button? EscapeButton => Shown(closeButton);

    /// <summary>The button Enter presses; plain windows have none.</summary>
    public virtual Button? EnterButton => null;

    protected static Button? Shown(Button? button) => button is { IsAlive: true, GameObject.ActiveInHierarchy: true } ? button : null;

    protected override void Awake()
    {
        if (closeButton is not null) closeButton.Click += CloseWindow;
    }

    public void PlayOpenSound()
    {
    }

    public void PlayCloseSound()
    {
    }

    private void Animate(bool fadeIn, Action completion)
    {
        var fader = Fader;
        if (fader is null) { completion(); return; }
        if (fadeIn) fader.FadeIn(0, completion);
        else fader.FadeOut(0, completion);
    }
}
