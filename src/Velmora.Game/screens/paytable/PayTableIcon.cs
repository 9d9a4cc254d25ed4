using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>A symbol entry of the pay table: its picture and the pays for three, four and five of it (texts of the layout).</summary>
public sealed class PayTableIcon : Component
{
    public Image? iconImage;
    public Label? iconText_3;
    public Label? iconText_4;
    public Label? iconText_5;
    public int iconId;

    /// <summary>Sets the picture and the symbol; the pays stay as the layout wrote them.</summary>
    public void Init(Sprite? iconSprite, int iconId, int iconCost_3, int iconCost_4, int iconCost_5)
    {
        _ = (iconCost_3, iconCost_4, iconCost_5);
        if (iconImage is not null) iconImage.Sprite = iconSprite;
        this.iconId = iconId;
    }
}
