using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// Loading indicators drawn over everything, numbered so several waits can show their own: number 1 is the
/// spinning ring of the window manager's spinner. Created on first use and kept across scenes.
/// </summary>
public sealed class LoadingEffect : Component
{
    public const int SpinnerIndicator = 1;

    private readonly Dictionary<int, Image> indicators = [];

    // One per loop, so games on other threads keep their own.
    private static readonly LoopLocal<LoadingEffect> instance = new();

    public static LoadingEffect? Instance => instance.Value;

    /// <summary>The live effect, created when there is none.</summary>
    public static LoadingEffect Current
    {
        get
        {
            if (SceneSingleton.IsLive(Instance)) return Instance!;
            var canvas = Canvas.Create("LoadingEffect", sortOrder: 900);
            canvas.AddComponent<KeepAcrossScenes>();
            return canvas.AddComponent<LoadingEffect>();
        }
    }

    public bool IsOn(int number) => indicators.TryGetValue(number, out var i) && i.GameObject.ActiveSelf;

    /// <summary>Switches indicator <paramref name="number"/> on or off.</summary>
    public void SetIndicator(int number, bool on)
    {
        if (!indicators.TryGetValue(number, out var ring))
        {
            if (!on) return;
            ring = CreateRing(number);
            indicators[number] = ring;
        }
        ring.GameObject.SetActive(on);
    }

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(this, instance.Get(GameObject.Loop))) return;
        instance.Set(GameObject.Loop, this);
    }

    protected override void Update()
    {
        float t = Time.RealTime;
        foreach (var ring in indicators.Values)
        {
            if (!ring.GameObject.ActiveSelf) continue;
            // A ring that fills and empties while it turns.
            float phase = t * 1.2f % 2f;
            ring.FillAmount = phase < 1f ? phase : 2f - phase;
            ring.FillOrigin = (int)(t * 4) % 4;
            ring.Transform.LocalEulerAngles = new Vector3(0, 0, t * 270f % 360f);
        }
    }

    protected override void OnDestroy()
    {
        if (instance.Get(GameObject.Loop) == this) instance.Set(GameObject.Loop, null);
    }

    private Image CreateRing(int number)
    {
        var go = GameObject.CreateUi($"Indicator {number}", Transform);
        // Further indicators sit to the left of the first, all at the bottom right.
        go.RectTransform.Set(new Vector2(1, 1), new Vector2(-60 - 90 * (number - 1), -60), new Vector2(64, 64), new Vector2(0.5f, 0.5f));
        var ring = go.AddComponent(new Image
        {
            Sprite = GameObject.Loop.Assets.Sprite("art/ui/ring.png"),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            Color = new Color(1f, 0.85f, 0.3f),
            RaycastTarget = false,
        });
        return ring;
    }
}
