using System.Numerics;

namespace Brenlo;

/// <summary>
/// Where the line buttons stand: on each side of the reel window, level with the row their line starts (left) or
/// ends (right) in. The buttons of one row form a small grid of three columns centred on the row, numbers in
/// reading order.
/// </summary>
public sealed class LineButtonLayout
{
    public const int Columns = 3;

    /// <summary>The widest spacing of the buttons, in world units.</summary>
    public const float MaxPitch = 1.1f;

    /// <summary>Room between the reel window and the inner column, for the frame drawn around the window.</summary>
    public const float FrameMargin = 0.9f;

    private readonly MachineLayout layout;

    /// <param name="layout">The machine's layout.</param>
    /// <param name="mostInOneRow">The largest number of buttons that share one row on one side.</param>
    public LineButtonLayout(MachineLayout layout, int mostInOneRow)
    {
        this.layout = layout;
        int rowsPerGrid = Math.Max(1, (mostInOneRow + Columns - 1) / Columns);
        float rowHeight = MachineLayout.TileSize + MachineLayout.TileGap;
        Pitch = Math.Min(MaxPitch, rowHeight / rowsPerGrid);
        Size = Pitch * 0.9f;
    }

    /// <summary>Distance between neighbouring buttons.</summary>
    public float Pitch { get; }

    /// <summary>Width and height of one button.</summary>
    public float Size { get; }

    /// <summary>
    /// The world position of the <paramref name="index"/>-th of <paramref name="count"/> buttons in the grid beside
    /// the row at height <paramref name="rowY"/>, on the left or the right of the window.
    /// </summary>
    public Vector2 Position(bool left, float rowY, int index, int count)
    {
        int col = index % Columns;
        int row = index / Columns;
        int rows = Math.Max(1, (count + Columns - 1) / Columns);
        float inner = layout.WindowSize.X * 0.5f + FrameMargin + Size * 0.5f;
        float x = left
            ? layout.WindowCenter.X - inner - (Columns - 1 - col) * Pitch
            : layout.WindowCenter.X + inner + col * Pitch;
        float y = rowY + ((rows - 1) * 0.5f - row) * Pitch;
        return new Vector2(x, y);
    }
}
