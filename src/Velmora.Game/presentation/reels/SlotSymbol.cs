using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// One tile of a reel cylinder: the symbol it shows and the strip counter the reel's re-skinning keeps on it. The
/// tile object also carries a sprite renderer and a 2D shape the window cells read. The win animations are another
/// part of this partial class.
/// </summary>
public partial class SlotSymbol : Component, ISlotSymbol
{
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

    /// <summary>Shows <paramref name="icon"/>'s main picture and keeps its second picture for the light overlay.</summary>
    public void SetIcon(SlotIcon? icon, int iconID)
    {
        this.iconID = iconID;
        if (!IsAlive) return;
        var assets = GameObject.Loop.Assets;
        if (!Exists(sR)) sR = GetComponent<SpriteRenderer>();
        if (sR is not null) sR.Sprite = icon?.LoadIconSprite(assets);
        winLightSprite = icon?.LoadAddIconSprite(assets);
    }

    public override string ToString() => "tile " + iconID;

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
