using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Loads a scene by index behind a loading screen: the screen fades in over the old scene, the scene loads,
/// and the screen fades out over the new one. The loader survives scene changes; it blocks the pointer
/// while it is shown.
/// </summary>
public sealed class SceneLoader : Component
{
    private const float FadeSeconds = 0.25f;

    private CanvasGroup group = null!;
    private Label caption = null!;
    private Image bar = null!;

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<SceneLoader> instance = new();

    public static SceneLoader? Instance => instance.Value;

    public bool IsLoading { get; private set; }

    /// <summary>The live loader, created when there is none.</summary>
    public static SceneLoader Current
    {
        get
        {
            if (SceneSingleton.IsLive(Instance)) return Instance!;
            var canvas = Canvas.Create("SceneLoader", sortOrder: 1000);
            canvas.AddComponent<KeepAcrossScenes>();
            return canvas.AddComponent<SceneLoader>();
        }
    }

    /// <summary>Starts loading a scene behind the loading screen; a second request while loading is ignored.</summary>
    public void Load(int scene)
    {
        if (IsLoading) return;
        StartRoutine(AsyncLoadBeaty(scene));
    }

    /// <summary>The loading routine: fade in, load the scene of the given index, fade out.</summary>
    public IEnumerator AsyncLoadBeaty(int scene)
    {
        if (IsLoading) yield break;
        ShowScreen();
        for (float t = 0; t < FadeSeconds; t += Time.UnscaledDeltaTime)
        {
            group.Alpha = t / FadeSeconds;
            bar.FillAmount = 0.3f * t / FadeSeconds;
            yield return null;
        }
        group.Alpha = 1;
        var load = GameObject.Loop.Scenes.LoadScene(scene);
        // Run in place rather than as a nested routine, so the frames stay the same.
        var rest = WaitThenFadeOut(() => load.IsDone);
        while (rest.MoveNext()) yield return rest.Current;
    }

    /// <summary>
    /// Covers a scene built over several frames that was asked for without the loader (the game's first scene):
    /// the screen shows at once and fades out over the finished scene. Nothing happens while the loader is at work.
    /// </summary>
    public void CoverBuild()
    {
        if (IsLoading) return;
        ShowScreen();
        group.Alpha = 1;
        var scenes = GameObject.Loop.Scenes;
        StartRoutine(WaitThenFadeOut(() => !scenes.IsLoading));
    }

    // The loader is at work from here: the screen is up, catching every click, at whatever alpha the caller gives it.
    private void ShowScreen()
    {
        IsLoading = true;
        group.GameObject.SetActive(true);
        group.BlocksRaycasts = true;
        caption.Text = "Loading...";
    }

    // The bar keeps moving while a scene builds, nearing the end without reaching it: how long a build takes is not known ahead.
    private static float BuildingFill(float seconds) => 0.3f + 0.65f * (1f - MathF.Exp(-seconds / 0.6f));

    private IEnumerator WaitThenFadeOut(Func<bool> built)
    {
        for (float t = 0; !built(); t += Time.UnscaledDeltaTime)
        {
            bar.FillAmount = BuildingFill(t);
            yield return null;
        }
        bar.FillAmount = 1f;
        // One frame for the new scene to start before it shows.
        yield return null;
        for (float t = 0; t < FadeSeconds; t += Time.UnscaledDeltaTime)
        {
            group.Alpha = 1 - t / FadeSeconds;
            yield return null;
        }
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        group.GameObject.SetActive(false);
        IsLoading = false;
    }

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
        BuildScreen();
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private void BuildScreen()
    {
        var screen = GameObject.CreateUi("LoadingScreen", Transform);
        screen.RectTransform.Stretch();
        group = screen.AddComponent(new CanvasGroup { Alpha = 0 });
        screen.AddComponent(new Image { Color = new Color(0.06f, 0.03f, 0.12f, 0.96f) });

        var text = GameObject.CreateUi("Caption", screen.Transform);
        text.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(600, 70));
        caption = text.AddComponent(new Label { FontSize = 44, Bold = true, Color = new Color(1f, 0.86f, 0.4f) });

        var track = GameObject.CreateUi("Track", screen.Transform);
        track.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(420, 14));
        track.AddComponent(new Image { Color = new Color(1, 1, 1, 0.15f), RaycastTarget = false });
        var fill = GameObject.CreateUi("Bar", track.Transform);
        fill.RectTransform.Stretch();
        bar = fill.AddComponent(new Image { Color = new Color(1f, 0.75f, 0.2f), Type = ImageType.Filled, FillAmount = 0, RaycastTarget = false });
        screen.SetActive(false);
    }
}
