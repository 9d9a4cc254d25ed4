using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// The window manager of a scene: message boxes and timed messages over the game. While any window is open
/// <see cref="HasNoPopUp"/> is false and the spin driver waits.
/// </summary>
/// <remarks>
/// This is the small working form the spin driver needs: plain boxes that fade in and close themselves or on a
/// click. The full window manager with templates, answers and animations replaces the bodies, not the calls.
/// </remarks>
public sealed class SlotGuiController : Component
{
    private readonly List<GameObject> popupsList = [];
    private Canvas? canvas;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SlotGuiController> instance = new();

    public static SlotGuiController? Instance => instance.Value;

    /// <summary>Window template of the big-win message; null uses the default box, in gold.</summary>
    public Template? BigWinPrefab;

    /// <summary>True while no window is open.</summary>
    public bool HasNoPopUp
    {
        get
        {
            popupsList.RemoveAll(static w => !w.IsAlive);
            return popupsList.Count == 0;
        }
    }

    public int OpenCount => popupsList.Count(w => w.IsAlive);

    /// <summary>The texts of the open windows, caption and message, for tests and the log.</summary>
    public IEnumerable<string> OpenTexts => popupsList.Where(w => w.IsAlive).Select(w => w.GetComponent<MessageBox>()!.Text);

    /// <summary>A timed message: shown for <paramref name="showTime"/> seconds, then <paramref name="complete"/>, then it closes.</summary>
    public void ShowMessage(string caption, string message, float showTime, Action? complete)
        => ShowMessage(null, caption, message, showTime, complete);

    public void ShowMessage(Template? template, string caption, string message, float showTime, Action? complete)
        => StartRoutine(ShowMessageC(template, caption, message, showTime, complete));

    /// <summary>The routine behind <see cref="ShowMessage(string, string, float, Action?)"/>.</summary>
    public IEnumerator ShowMessageC(Template? template, string caption, string message, float showTime, Action? complete)
    {
        var box = Open(template, caption, message, closable: false);
        yield return new WaitForSeconds(showTime);
        complete?.Invoke();
        if (box.IsAlive) box.Close();
    }

    /// <summary>A timed jackpot window; <see cref="JackPotType.None"/> completes at once and shows nothing.</summary>
    public void ShowMessageJackpot(float showTime, string message, JackPotType jackPotType, Action? complete)
    {
        switch (jackPotType)
        {
            case JackPotType.None:
                complete?.Invoke();
                return;
            case JackPotType.Mini or JackPotType.Maxi or JackPotType.Mega:
                ShowMessage(JackpotCaption(jackPotType), message, showTime, complete);
                return;
        }
    }

    /// <summary>A jackpot window that stays until the player closes it.</summary>
    public void ShowMessageJackpot(string message, JackPotType jackPotType)
    {
        if (jackPotType is JackPotType.Mini or JackPotType.Maxi or JackPotType.Mega)
            Open(null, JackpotCaption(jackPotType), message, closable: true);
    }

    /// <summary>A message box closed by the player; <paramref name="cancel"/> runs when it closes.</summary>
    public void ShowCustomMessage(string caption, string message, float showTime, Action? cancel)
    {
        _ = showTime;
        var box = Open(null, caption, message, closable: true);
        box.Closed += cancel;
    }

    /// <summary>A window of the caller's own from <paramref name="template"/>, over the game and counted by <see cref="HasNoPopUp"/> until it is destroyed.</summary>
    public GameObject ShowPopUp(Template template)
    {
        canvas ??= Canvas.Create("Windows", sortOrder: 100);
        var root = GameObject.Instantiate(template, canvas.Transform);
        popupsList.Add(root);
        return root;
    }

    /// <summary>A question with a Yes and a No button; the answer's callback runs as the window closes.</summary>
    public void ShowMessageWithYesNoButton(string caption, string message, Action? yesCallBack, Action? noCallBack)
    {
        var box = Open(null, caption, message, closable: false);
        box.AddAnswer("Yes", new Vector2(-110, 80), yesCallBack);
        box.AddAnswer("No", new Vector2(110, 80), noCallBack);
    }

    public void CloseAll()
    {
        foreach (var w in popupsList.ToArray())
            if (w.IsAlive) w.GetComponent<MessageBox>()!.Close();
    }

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
        Application.TargetFrameRate = 35;
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private static string JackpotCaption(JackPotType type) => type switch
    {
        JackPotType.Mega => "MEGA JACKPOT",
        JackPotType.Maxi => "MAXI JACKPOT",
        _ => "MINI JACKPOT",
    };

    private MessageBox Open(Template? template, string caption, string message, bool closable)
    {
        canvas ??= Canvas.Create("Windows", sortOrder: 100);
        GameObject root;
        if (template is not null)
        {
            root = GameObject.Instantiate(template, canvas.Transform);
        }
        else
        {
            root = GameObject.CreateUi("MessageBox", canvas.Transform);
            root.RectTransform.Stretch();
        }
        var box = root.GetComponent<MessageBox>() ?? root.AddComponent<MessageBox>();
        // Captioned boxes (the jackpots) and the big win are gold.
        box.Build(caption, message, closable, gold: caption.Length > 0 || ReferenceEquals(template, BigWinPrefab));
        popupsList.Add(root);
        return box;
    }
}

/// <summary>One plain message box: a dimmed backdrop, a panel with a caption and a message.</summary>
public sealed class MessageBox : Component, IPointerClickHandler
{
    private bool closable;
    private CanvasGroup? group;
    private GameObject? panel;

    public event Action? Closed;

    public string Text { get; private set; } = "";

    public void Build(string caption, string message, bool canClose, bool gold)
    {
        closable = canClose;
        Text = caption.Length > 0 ? caption + " " + message : message;
        group = GameObject.AddComponent(new CanvasGroup { Alpha = 0 });
        GameObject.AddComponent(new Image { Color = new Color(0, 0, 0, 0.55f) });
        panel = UiFactory.Image("Panel", Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 240),
            "art/ui/panel.png", new Vector4(24, 24, 24, 24), gold ? new Color(1f, 0.85f, 0.45f) : Color.White).GameObject;
        if (caption.Length > 0) AddText(panel, caption, new Vector2(0, -60), 40, new Color(1f, 0.85f, 0.3f));
        AddText(panel, message, caption.Length > 0 ? new Vector2(0, 20) : Vector2.Zero, caption.Length > 0 ? 52 : 34, Color.White);
        if (closable) AddText(panel, "click to close", new Vector2(0, 95), 18, new Color(1, 1, 1, 0.6f));
        StartRoutine(FadeIn());
    }

    /// <summary>A button on the panel that closes the box and then runs <paramref name="answer"/>.</summary>
    public Button AddAnswer(string caption, Vector2 position, Action? answer)
    {
        return UiFactory.Button(caption, panel!.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(180, 56),
            "art/ui/small_button.png", "art/ui/small_button_pressed.png", caption, 24, () =>
            {
                Close();
                answer?.Invoke();
            });
    }

    public void Close()
    {
        if (!GameObject.IsAlive || GameObject.IsDestroying) return;
        GameObject.Destroy(GameObject);
        Closed?.Invoke();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (closable) Close();
    }

    private IEnumerator FadeIn()
    {
        for (float t = 0; t < 0.2f; t += Time.UnscaledDeltaTime)
        {
            group!.Alpha = t / 0.2f;
            yield return null;
        }
        group!.Alpha = 1;
    }

    private static void AddText(GameObject panel, string text, Vector2 position, float size, Color color)
    {
        UiFactory.Label("Text", panel.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(520, size * 1.4f), text, size, color);
    }
}
