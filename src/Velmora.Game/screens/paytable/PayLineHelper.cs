using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>
/// One pay line drawn as a small grid: a row per visible row of the reels, a cell per reel, the line's cells in its
/// information colour and the others in its background colour.
/// </summary>
public sealed class PayLineHelper : Component
{
    /// <summary>The cell template: an interface image.</summary>
    public Template? imagePanel;

    /// <summary>The row template.</summary>
    public Template? Line;

    public Vector2 cellSize = new(22, 15);

    public float gap = 3f;

    /// <summary>The rows made, top row first, for tests and the layout.</summary>
    public List<GameObject> Rows { get; } = [];

    /// <summary>Draws line <paramref name="lb"/> over the reels <paramref name="sGB"/>; nothing without a line, its cells or reels.</summary>
    public void Create(LineBehavior? lb, IReadOnlyList<ISlotReel>? sGB)
    {
        if (lb is null || lb.RayCasters.Count == 0 || sGB is null || sGB.Count == 0) return;
        int rows = sGB.Max(r => r.RayCasters.Count);
        for (int r = 0; r < rows; r++)
        {
            var colors = new List<Color>(lb.RayCasters.Count);
            for (int i = 0; i < lb.RayCasters.Count; i++)
            {
                bool onLine = i < sGB.Count && r < sGB[i].RayCasters.Count && ReferenceEquals(lb.RayCasters[i], sGB[i].RayCasters[r]);
                colors.Add(onLine ? lb.lineInfoColor : lb.lineInfoBGColor);
            }
            CreateRow(colors);
        }
    }

    public void CreateRow(IReadOnlyList<Color> colors)
    {
        if (Line is null || imagePanel is null) return;
        var row = GameObject.Instantiate(Line, Transform);
        row.Transform.LocalScale = Vector3.One;
        if (row.Transform is RectTransform rowRect)
        {
            rowRect.AnchorMin = rowRect.AnchorMax = rowRect.Pivot = Vector2.Zero;
            rowRect.SizeDelta = new Vector2(colors.Count * (cellSize.X + gap) - gap, cellSize.Y);
            rowRect.AnchoredPosition = new Vector2(0, Rows.Count * (cellSize.Y + gap));
        }
        for (int i = 0; i < colors.Count; i++)
        {
            var cell = GameObject.Instantiate(imagePanel, row.Transform);
            cell.Transform.LocalScale = Vector3.One;
            if (cell.Transform is RectTransform cellRect)
            {
                cellRect.AnchorMin = cellRect.AnchorMax = cellRect.Pivot = Vector2.Zero;
                cellRect.SizeDelta = cellSize;
                cellRect.AnchoredPosition = new Vector2(i * (cellSize.X + gap), 0);
            }
            if (cell.GetComponent<Image>() is { } image) image.Color = colors[i];
        }
        Rows.Add(row);
    }
}
