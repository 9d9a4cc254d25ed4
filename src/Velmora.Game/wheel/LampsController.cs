/*
 * Flashes a ring of lamps by fading a lit overlay on each one. Start builds the overlays from the
 * child images, darkens them and launches the Flash routine, which loops until cancel is set.
 * Other code picks a mode by writing lampFlash; Flash notices that it differs from lampFlashOld,
 * clears the lamps and runs the new mode. Each overlay's tweens belong to its own object, so they
 * can be cancelled lamp by lamp.
 */
using System.Collections;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.Routines;
using Velmora.Engine.UI;

namespace BrenloFW;

/// <summary>
/// The rim lamps. Each child lamp gets a lit overlay drawn over it; a routine flashes the overlays in the mode
/// asked for in <see cref="lampFlash"/> until the wheel goes.
/// </summary>
public sealed class LampsController : Component
{
    /// <summary>
    /// Limits the Random mode only; the other modes light as many as they like.
    /// </summary>
    private const int MostLitAtRandom = 5;

    public Sprite? lampOn;

    /// <summary>One lit overlay per lamp, in child order.</summary>
    public List<Image> lampsOn = [];

    /// <summary>Lamps lit now.</summary>
    public int enabledCount;

    /// <summary>
    /// Checked once per pass of the routine, so the current pass finishes first. Clearing it
    /// afterwards does not restart the flashing, as only Start launches the routine.
    /// </summary>
    public bool cancel;

    /// <summary>The mode asked for.</summary>
    public LampsFlash lampFlash = LampsFlash.Random;

    /// <summary>The mode shown.</summary>
    public LampsFlash lampFlashOld = LampsFlash.NoneDisabled;

    /// <summary>Lights lamp <paramref name="i"/> for <paramref name="lightDuration"/> seconds: up over the first tenth, down over the last.</summary>
    public void EnableLamp(int i, float lightDuration, Action? completeCallBack)
    {
        // An index out of range is ignored, and the callback then does not run.
        if (i < 0 || i >= lampsOn.Count) return;
        var overlay = lampsOn[i];
        SimpleTween.Cancel(overlay.GameObject, false);
        overlay.GameObject.SetActive(true);
        SetAlpha(overlay, 0);
        enabledCount++;
        // The tween lasts 1.2 times lightDuration, and SetAlpha's clamp makes the plateau: v = 0.5
        // gives 5, shown as 1, and v = 0.95 gives 0.5. For 1 s that is 0.12 s up, 0.96 s full and
        // 0.12 s down.
        SimpleTween.Value(overlay.GameObject, 0f, 1f, 1.2f * lightDuration)
            .SetOnUpdate(v => SetAlpha(overlay, v <= 0.1f ? 10f * v : 10f * (1f - v)))
            .AddCompleteCallBack(() =>
            {
                SetAlpha(overlay, 0);
                enabledCount = Math.Max(0, enabledCount - 1);
                completeCallBack?.Invoke();
            });
    }

    public void EnableAll()
    {
        foreach (var overlay in lampsOn)
        {
            // A fade still running would overwrite the full alpha set below.
            SimpleTween.Cancel(overlay.GameObject, false);
            overlay.GameObject.SetActive(true);
            SetAlpha(overlay, 1);
        }
        enabledCount = lampsOn.Count;
    }

    public void DisableAll()
    {
        foreach (var overlay in lampsOn)
        {
            SimpleTween.Cancel(overlay.GameObject, false);
            SetAlpha(overlay, 0);
            overlay.GameObject.SetActive(false);
        }
        enabledCount = 0;
    }

    /// <summary>Lit overlays now fully or partly showing.</summary>
    public int LitCount => lampsOn.Count(o => o.GameObject.ActiveSelf && o.Color.A > 0.01f);

    protected override void Start()
    {
        lampsOn.Clear();
        foreach (var lamp in Transform.Children.ToArray())
        {
            // Children without an image get no overlay, so an index into lampsOn counts only the
            // lamps that have one.
            if (lamp.GameObject.GetComponent<Image>() is null) continue;
            var overlay = GameObject.CreateUi(Name + "On", lamp);
            overlay.RectTransform.Stretch();
            lampsOn.Add(overlay.AddComponent(new Image { Sprite = lampOn, RaycastTarget = false }));
        }
        DisableAll();
        StartRoutine(Flash());
    }

    protected override void OnDestroy()
    {
        // The tweens are owned by the overlays, so cancelling on this object would not reach them.
        foreach (var overlay in lampsOn) SimpleTween.Cancel(overlay.GameObject, false);
    }

    private IEnumerator Flash()
    {
        var random = GameObject.Loop.Services.Random;
        while (!cancel)
        {
            if (lampFlash != lampFlashOld)
            {
                // Clears what the old mode left lit and resets the count, which would otherwise
                // hold back the Random mode after EnableAll.
                DisableAll();
                yield return new WaitForSeconds(0.02f);
            }
            // Read after the pause above, so a mode changed during it is the one that runs.
            var mode = lampFlash;
            switch (mode)
            {
                case LampsFlash.Random:
                    int i = random.Range(0, lampsOn.Count - 1);
                    float seconds = random.Range(1, 4);
                    if (enabledCount < MostLitAtRandom) EnableLamp(i, seconds, null);
                    yield return new WaitForSeconds(0.05f);
                    break;
                case LampsFlash.All:
                    for (int k = 0; k < lampsOn.Count; k++) EnableLamp(k, 1f, null);
                    // Outlasts the 1.2 s flash, leaving about 0.3 s of darkness between flashes.
                    yield return new WaitForSeconds(1.5f);
                    break;
                case LampsFlash.Sequence:
                    // Testing the mode at each lamp cuts the run short when another is asked for.
                    // Each flash lasts 0.36 s and the next starts after 0.05 s, so about seven
                    // lamps glow at once.
                    for (int k = 0; k < lampsOn.Count && lampFlash == mode; k++)
                    {
                        EnableLamp(k, 0.3f, null);
                        yield return new WaitForSeconds(0.05f);
                    }
                    yield return new WaitForSeconds(0.05f);
                    break;
                case LampsFlash.NoneEnabled:
                    // Needed only on the first pass, since nothing dims the lamps while the mode
                    // stays the same.
                    if (lampFlashOld != LampsFlash.NoneEnabled) EnableAll();
                    yield return new WaitForSeconds(0.05f);
                    break;
                default:
                    // The lamps stay dark here because the change of mode has already switched
                    // them off.
                    yield return new WaitForSeconds(0.05f);
                    break;
            }
            // Stores the mode that ran, not lampFlash, so a change made during the waits above
            // still shows as a difference on the next pass.
            lampFlashOld = mode;
        }
    }

    private static void SetAlpha(Image overlay, float alpha)
        => overlay.Color = new Color(1, 1, 1, Math.Clamp(alpha, 0f, 1f));
}
