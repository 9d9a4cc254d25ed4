using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// One tile of a reel cylinder: the symbol it shows and the strip counter the reel's re-skinning keeps on it. The
/// tile object also carries a sprite renderer and a 2D shape the window cells read. Its win animations are
/// <see cref="winAnimations"/>, whose members it keeps.
/// </summary>
public sealed class SlotSymbol : Component, ISlotSymbol
{
    /// <summary>The tile's win animations.</summary>
    public readonly TileWinAnimations winAnimations;

    public SlotSymbol() => winAnimations = new TileWinAnimations(this);

    /// <summary>The particle effect shown on the tile, while shown.</summary>
    public GameObject? particles { get => winAnimations.particles; set => winAnimations.particles = value; }

    /// <summary>The light overlay, while shown.</summary>
    public GameObject? winLightGO { get => winAnimations.winLightGO; set => winAnimations.winLightGO = value; }

    /// <summary>The flying copy, during a jump.</summary>
    public GameObject? tweenClone { get => winAnimations.tweenClone; set => winAnimations.tweenClone = value; }

    public TweenSeq? jumpTS { get => winAnimations.jumpTS; set => winAnimations.jumpTS = value; }

    public TweenSeq? blinkTS { get => winAnimations.blinkTS; set => winAnimations.blinkTS = value; }

    public TweenSeq? lightTS { get => winAnimations.lightTS; set => winAnimations.lightTS = value; }

    /// <summary>The tile's local scale when the last zoom started.</summary>
    public Vector3 localScale { get => winAnimations.localScale; set => winAnimations.localScale = value; }

    public void ShowParticles(bool activity, Template? particlesPrefab) => winAnimations.ShowParticles(activity, particlesPrefab);

    public void WinJump(Action? completeCallBack, Transform? firstPos, Transform? secPos, int addOrder, float delay)
        => winAnimations.WinJump(completeCallBack, firstPos, secPos, addOrder, delay);

    public void WinZoom(Action? completeCallBack, float delay, int count) => winAnimations.WinZoom(completeCallBack, delay, count);

    public void WinLight(Action? completeCallBack, float delay, int count) => winAnimations.WinLight(completeCallBack, delay, count);

    public void WinZoomCancel() => winAnimations.WinZoomCancel();

    public void WinLightCancel() => winAnimations.WinLightCancel();

    public void WinJumpCancel() => winAnimations.WinJumpCancel();

    /// <summary>The symbol id shown (an index into the machine's symbols).</summary>
    public int iconID;

    /// <summary>The strip counter of the reel's re-skinning: the tile shows <c>symbOrder[position mod L]</c>.</summary>
    public int position;

    /// <summary>The tile's sprite renderer, taken by <see cref="SetIcon"/>.</summary>
    public SpriteRenderer? sR;

    /// <summary>The symbol's second picture, used as a light overlay when the symbol wins.</summary>
    public Sprite? winLightSprite;

    public int Position
    {
        get => position;
        set => position = value;
    }

    public int IconID => iconID;

    /// <summary>The symbol's sharp picture, shown at rest and on a slow reel.</summary>
    public Sprite? sharpSprite;

    /// <summary>The symbol's motion-blurred picture, shown while the reel turns fast (the sharp one when it has none).</summary>
    public Sprite? blurredSprite;

    /// <summary>The tile shows <see cref="blurredSprite"/>.</summary>
    public bool ShowsBlurred { get; private set; }

    /// <summary>Shows <paramref name="icon"/>'s main picture and keeps its second picture for the light overlay.</summary>
    public void SetIcon(SlotIcon? icon, int iconID) => SetIcon(icon, iconID, null);

    /// <summary>
    /// Shows <paramref name="icon"/>, sharp or <paramref name="blurred"/> as the tile shows now, and keeps its second
    /// picture for the light overlay. Without a blurred picture the sharp one stands for it.
    /// </summary>
    public void SetIcon(SlotIcon? icon, int iconID, Sprite? blurred)
    {
        this.iconID = iconID;
        if (!IsAlive) return;
        var assets = GameObject.Loop.Assets;
        if (!Exists(sR)) sR = GetComponent<SpriteRenderer>();
        sharpSprite = icon?.LoadIconSprite(assets);
        blurredSprite = blurred ?? sharpSprite;
        if (sR is not null) sR.Sprite = ShowsBlurred ? blurredSprite : sharpSprite;
        winLightSprite = icon?.LoadAddIconSprite(assets);
    }

    /// <summary>Shows the blurred or the sharp picture of the symbol the tile carries.</summary>
    public void ShowBlurred(bool blurred)
    {
        if (ShowsBlurred == blurred) return;
        ShowsBlurred = blurred;
        if (Exists(sR)) sR!.Sprite = blurred ? blurredSprite : sharpSprite;
    }

    public override string ToString() => "tile " + iconID;

    protected override void OnDisable() => winAnimations.CancelAll();

    protected override void OnDestroy() => winAnimations.Release();

    private readonly List<SpriteRenderer> drawnParts = [];
    private bool? shown;

    /// <summary>Shows or hides the tile with everything drawn on it, such as its face behind the symbol.</summary>
    public void SetVisible(bool visible)
    {
        // The reel asks on every turn; only tiles that crossed the side of the cylinder change.
        if (shown == visible) return;
        shown = visible;
        if (drawnParts.Count == 0) GameObject.GetComponentsInChildren(drawnParts, includeInactive: true);
        foreach (var part in drawnParts)
            if (Exists(part)) part.Enabled = visible;
    }
}
