using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// A stopped window drawn small: each symbol's own picture on a light tile of its own, reel by reel, top row first.
/// The tiles keep the symbols apart and readable on the dark panel even when a cell is only a few pixels wide.
/// </summary>
public static class WindowThumbnail
{
    private static readonly Color Tile = new(1f, 1f, 1f, 0.16f);
    private static readonly Color Back = new(0f, 0f, 0f, 0.55f);

    /// <summary>The size of a thumbnail of <paramref name="window"/> at <paramref name="cell"/> pixels a cell.</summary>
    public static Vector2 SizeOf(IReadOnlyList<IReadOnlyList<int>> window, float cell)
        => new(window.Count * cell + 4, Rows(window) * cell + 4);

    /// <summary>The largest whole cell size that fits <paramref name="window"/> into <paramref name="box"/>, at most <paramref name="largest"/>.</summary>
    public static float CellFor(IReadOnlyList<IReadOnlyList<int>> window, Vector2 box, float largest)
        => MathF.Floor(Math.Clamp(MathF.Min((box.X - 4) / Math.Max(1, window.Count), (box.Y - 4) / Math.Max(1, Rows(window))), 4, largest));

    public static GameObject Create(Transform parent, Vector2 anchor, Vector2 center, IReadOnlyList<IReadOnlyList<int>> window,
        IReadOnlyList<SlotIcon> icons, float cell)
    {
        var picture = UiFactory.Image("Window", parent, anchor, center, SizeOf(window, cell), null, color: Back);
        picture.RaycastTarget = false;
        float gap = Math.Max(1, MathF.Round(cell / 14));
        for (int reel = 0; reel < window.Count; reel++)
        {
            for (int row = 0; row < window[reel].Count; row++)
            {
                int id = window[reel][row];
                var at = new Vector2(2 + (reel + 0.5f) * cell, 2 + (row + 0.5f) * cell);
                var tile = UiFactory.Image("Tile", picture.Transform, Vector2.Zero, at, new Vector2(cell - gap, cell - gap), null, color: Tile);
                tile.RaycastTarget = false;
                string? sprite = id >= 0 && id < icons.Count ? icons[id].iconSprite : null;
                var symbol = UiFactory.Image("Cell", picture.Transform, Vector2.Zero, at, new Vector2(cell - 2 * gap, cell - 2 * gap), sprite);
                symbol.RaycastTarget = false;
            }
        }
        return picture.GameObject;
    }

    private static int Rows(IReadOnlyList<IReadOnlyList<int>> window) => window.Count == 0 ? 0 : window.Max(r => r.Count);
}
