using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Routines;

namespace Brenlo;

/// <summary>
/// The window manager of a scene: creates windows from templates under its own object, places them, opens
/// them, keeps the list of open windows and offers ready-made message boxes and timed messages. A window is
/// in <see cref="PopupsList"/> from the end of its opening to the end of its closing, then destroyed.
/// </summary>
public class GuiController : Component
{
    /// <summary>The default message box: a window carrying a <see cref="WarningMessController"/>.</summary>
    public Template? MessageWindowPrefab;

    /// <summary>The open windows, in the order they finished opening.</summary>
    public List<PopUpsController>? PopupsList;

    public bool HasNoPopUp => PopupsList is null || PopupsList.Count == 0;

    /// <summary>The windows created and not yet destroyed, open or animating, oldest first.</summary>
    public IEnumerable<PopUpsController> LiveWindows
    {
        get
        {
            foreach (var t in Transform.Children)
                if (LiveWindow(t) is { } w) yield return w;
        }
    }

    /// <summary>The topmost window that has not begun closing, or null.</summary>
    /// <remarks>Read every frame by the keys, so it walks the children by index rather than through an enumerator.</remarks>
    public PopUpsController? TopWindow
    {
        get
        {
            for (int i = Transform.ChildCount - 1; i >= 0; i--)
                if (LiveWindow(Transform.GetChild(i)) is { IsClosing: false } w) return w;
            return null;
        }
    }

    /// <summary>True while a window exists that has not finished closing, even one still animating in.</summary>
    public bool AnyWindow
    {
        get
        {
            for (int i = 0; i < Transform.ChildCount; i++)
                if (LiveWindow(Transform.GetChild(i)) is not null) return true;
            return false;
        }
    }

    private static PopUpsController? LiveWindow(Transform t)
        => t.GameObject.IsAlive && !t.GameObject.IsDestroying ? t.GameObject.GetComponent<PopUpsController>() : null;

    public PopUpsController? ShowPopUp(Template? template) => ShowPopUp(template, Transform, null, null);

    public PopUpsController? ShowPopUp(Template? template, Action<PopUpsController>? openCallBack, Action<PopUpsController>? closeCallBack)
        => ShowPopUp(template, Transform, openCallBack, closeCallBack);

    public PopUpsController? ShowPopUp(Template? template, Transform parent, Action<PopUpsController>? openCallBack, Action<PopUpsController>? closeCallBack)
        => Show(template is null ? null : CreateWindow(template, parent), openCallBack, closeCallBack);

    public PopUpsController? ShowPopUp(Template? template, Transform parent, Vector3 position, Action<PopUpsController>? openCallBack, Action<PopUpsController>? closeCallBack)
        => Show(template is null ? null : CreateWindow(template, parent, position), openCallBack, closeCallBack);

    /// <summary>Creates and places a window, its controls locked; it is not shown.</summary>
    public PopUpsController? CreateWindow(Template template, Transform? parent)
    {
        var copy = GameObject.Instantiate(template, parent ?? Transform);
        var fader = copy.GetComponent<GuiFader_v2>();
        // A template without options stays where it was laid out.
        if (fader?.winOptions is { } options) Place(fader, options);
        return Lock(copy);
    }

    /// <summary>As above; the position's x and y become the options' <c>position</c> first.</summary>
    public PopUpsController? CreateWindow(Template template, Transform? parent, Vector3 position)
    {
        var copy = GameObject.Instantiate(template, parent ?? Transform);
        var fader = copy.GetComponent<GuiFader_v2>();
        if (fader is not null)
        {
            var options = fader.winOptions ?? new WindowOpions();
            options.position = new Vector2(position.X, position.Y);
            Place(fader, options);
        }
        return Lock(copy);
    }

    /// <summary>Creates, fills and shows a message box; a button is shown exactly when its callback is given.</summary>
    public WarningMessController? CreateMessage(Template? template, string caption, string message, Action? yesCallBack, Action? cancelCallBack, Action? noCallBack)
    {
        if (template is null) return null;
        var window = CreateWindow(template, Transform);
        if (window is not WarningMessController box) return null;
        box.SetControlActivity(false);
        box.PopUpInit(PopUpOpenEventHandler, w =>
        {
            PopUpCloseEventHandler(w);
            switch (box.Answer)
            {
                case MessageAnswer.Yes: yesCallBack?.Invoke(); break;
                case MessageAnswer.Cancel: cancelCallBack?.Invoke(); break;
                case MessageAnswer.No: noCallBack?.Invoke(); break;
            }
        });
        box.SetMessage(caption, message, yesCallBack is not null, cancelCallBack is not null, noCallBack is not null);
        box.ShowWindow();
        return box;
    }

    public void ShowMessageWithCloseButton(string caption, string message, Action? cancelCallBack)
        => CreateMessage(MessageWindowPrefab, caption, message, null, cancelCallBack, null);

    public void ShowMessageWithYesCloseButton(string caption, string message, Action? yesCallBack, Action? cancelCallBack)
        => CreateMessage(MessageWindowPrefab, caption, message, yesCallBack, cancelCallBack, null);

    public void ShowMessageWithYesNoButton(string caption, string message, Action? yesCallBack, Action? noCallBack)
        => CreateMessage(MessageWindowPrefab, caption, message, yesCallBack, null, noCallBack);

    public void ShowMessageWithYesNoCloseButton(string caption, string message, Action? yesCallBack, Action? cancelCallBack, Action? noCallBack)
        => CreateMessage(MessageWindowPrefab, caption, message, yesCallBack, cancelCallBack, noCallBack);

    public void ShowMessageWithYesNoCloseButton(Template? template, string caption, string message, Action? yesCallBack, Action? cancelCallBack, Action? noCallBack)
        => CreateMessage(template, caption, message, yesCallBack, cancelCallBack, noCallBack);

    /// <summary>A timed message with the default box: no buttons, <paramref name="complete"/> after the show time, then it closes.</summary>
    public void ShowMessage(string caption, string message, float showTime, Action? complete)
        => StartRoutine(ShowMessageC(MessageWindowPrefab, caption, message, showTime, complete));

    public void ShowMessage(Template? template, string caption, string message, float showTime, Action? complete)
        => StartRoutine(ShowMessageC(template, caption, message, showTime, complete));

    public IEnumerator ShowMessageC(string caption, string message, float showTime, Action? complete)
        => ShowMessageC(MessageWindowPrefab, caption, message, showTime, complete);

    /// <summary>The timed-message routine, for callers that run it themselves.</summary>
    public IEnumerator ShowMessageC(Template? template, string caption, string message, float showTime, Action? complete)
    {
        var box = CreateMessage(template, caption, message, null, null, null);
        yield return new WaitForSeconds(showTime);
        complete?.Invoke();
        if (Component.Exists(box)) box!.CloseWindow();
    }

    public void PopUpOpenEventHandler(PopUpsController window)
    {
        PopupsList ??= [];
        if (!PopupsList.Contains(window)) PopupsList.Add(window);
    }

    /// <summary>A window finished closing: it leaves the list and goes, also one closed before it had finished opening.</summary>
    public void PopUpCloseEventHandler(PopUpsController window)
    {
        PopupsList?.Remove(window);
        if (window.GameObject is { IsAlive: true, IsDestroying: false } go) GameObject.Destroy(go);
    }

    /// <summary>Every active button, toggle and input field under the manager becomes interactable or not.</summary>
    public void SetControlActivity(bool activity) => ControlActivity.Set(GameObject, activity);

    protected override void Start() => PopupsList = [];

    private PopUpsController? Show(PopUpsController? window, Action<PopUpsController>? openCallBack, Action<PopUpsController>? closeCallBack)
    {
        if (window is null) return null;
        window.PopUpInit(w =>
        {
            PopUpOpenEventHandler(w);
            openCallBack?.Invoke(w);
        }, w =>
        {
            PopUpCloseEventHandler(w);
            closeCallBack?.Invoke(w);
        });
        window.ShowWindow();
        return window;
    }

    private static void Place(GuiFader_v2 fader, WindowOpions options)
    {
        var panel = fader.guiPanel;
        if (panel is null) return;
        switch (options.instantiatePosition)
        {
            case Position.AsIs:
                return;
            case Position.CustomPosition:
                PanelPosition.Set(panel, new Vector3(options.position.X, options.position.Y, 0));
                return;
            default:
                var at = WindowPlacement.Measure(fader.GameObject.RectTransform, panel).Centre(options.instantiatePosition);
                if (at is { } c) PanelPosition.Set(panel, new Vector3(c.X, c.Y, panel.LocalPosition.Z));
                return;
        }
    }

    private static PopUpsController? Lock(GameObject copy)
    {
        var window = copy.GetComponent<PopUpsController>();
        window?.SetControlActivity(false);
        return window;
    }
}
