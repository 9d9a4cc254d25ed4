using System.Numerics;

namespace Brenlo;

/// <summary>Where a machine's pieces sit: the camera's view, the reel window and the tiles, in world units.</summary>
public sealed class MachineLayout
{
    public const float CameraSize = 9f;
    public const float TileSize = 3.13f;
    public const float TileGap = 0.35f;
    public const float ReelGap = 0.45f;

    public MachineLayout(int reels, int rows)
    {
        Reels = reels;
        Rows = rows;
        WindowSize = new Vector2(reels * ReelPitch, rows * (TileSize + TileGap));
        // Taller windows are seen from further away, so they fill the screen as a three-row window does.
        ViewSize = CameraSize * Math.Max(1f, rows / 3f);
        WindowCenter = new Vector2(0, 0.9f * ViewSize / CameraSize);
    }

    public int Reels { get; }

    public int Rows { get; }

    public float ReelPitch => TileSize + ReelGap;

    /// <summary>Half the height the camera sees, in world units.</summary>
    public float ViewSize { get; }

    /// <summary>The centre of the reel window; the panel takes the bottom of the screen.</summary>
    public Vector2 WindowCenter { get; }

    public Vector2 WindowSize { get; }

    public float ReelX(int reel) => (reel - (Reels - 1) * 0.5f) * ReelPitch;

    /// <summary>Angle of window row k counted from the bottom on a cylinder of <paramref name="tiles"/> tiles, in degrees.</summary>
    public float CellAngle(int tiles, int rowFromBottom) => (rowFromBottom - (Rows - 1) * 0.5f) * 360f / tiles;

    /// <summary>The cylinder's radius for <paramref name="tiles"/> tiles of the standard size.</summary>
    public static float Radius(int tiles) => (TileSize + TileGap) * 0.5f / MathF.Tan(MathF.PI / tiles);

    /// <summary>Local height of window row k (from the bottom) on the reel, so a cell lies over a tile's centre.</summary>
    public float CellHeight(int tiles, int rowFromBottom) => Radius(tiles) * MathF.Sin(CellAngle(tiles, rowFromBottom) * MathF.PI / 180f);
}
