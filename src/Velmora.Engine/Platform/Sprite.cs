using System.Buffers.Binary;
using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A picture: a region of a PNG file, its pivot and how many pixels make one world unit. The size is known
/// without the renderer, so headless code can lay things out.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, string texturePath, int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        TexturePath = texturePath;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    /// <summary>Path of the PNG, relative to the asset folder or absolute.</summary>
    public string TexturePath { get; }

    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Point of the picture at the object's origin, (0, 0) bottom left … (1, 1) top right.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in pixels (left, bottom, right, top) for stretched interface pictures.</summary>
    public Vector4 Border { get; init; }

    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Reads the size from the PNG header. A missing or unreadable file is an error the caller reports.</summary>
    public static Sprite FromPng(string name, string fullPath, string texturePath, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(fullPath))
        {
            if (stream.Read(header) < 24) throw new InvalidDataException($"{fullPath}: not a PNG file");
        }
        if (header[0] != 0x89 || header[1] != (byte)'P' || header[12] != (byte)'I' || header[15] != (byte)'R')
            throw new InvalidDataException($"{fullPath}: not a PNG file");
        int w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        int h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return new Sprite(name, texturePath, w, h, pixelsPerUnit, pivot);
    }

    public override string ToString() => Name;
}
