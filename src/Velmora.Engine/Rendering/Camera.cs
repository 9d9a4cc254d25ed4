using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. Screen points are canvas pixels (1280×720, origin top left,
/// y downwards); the camera shows <see cref="OrthographicSize"/> world units above and below its centre.
/// </summary>
public sealed class Camera : Component
{
    public const float CanvasWidth = CanvasSize.Width;
    public const float CanvasHeight = CanvasSize.Height;

    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Width over height of the view.</summary>
    public float Aspect => CanvasWidth / CanvasHeight;

    /// <summary>Draw order among cameras: lower first.</summary>
    public int Depth { get; set; }

    /// <summary>The first live camera, lowest depth first; null when the scene has none.</summary>
    public static Camera? Main
    {
        get
        {
            var loop = GameLoop.Current;
            if (loop is null) return null;
            Camera? best = null;
            foreach (var c in loop.Cameras)
                if (best is null || c.Depth < best.Depth) best = c;
            return best;
        }
    }

    // Live cameras register with their loop, so finding the main one never walks the scene.
    protected override void OnEnable() => GameObject.Loop.Cameras.Add(this);

    protected override void OnDisable() => GameObject.Loop.Cameras.Remove(this);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        return new Vector3(
            p.X + (screen.X / CanvasWidth * 2f - 1f) * halfW,
            p.Y + (1f - screen.Y / CanvasHeight * 2f) * halfH,
            screen.Z);
    }

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        return new Vector2(
            ((world.X - p.X) / halfW + 1f) * 0.5f * CanvasWidth,
            (1f - (world.Y - p.Y) / halfH) * 0.5f * CanvasHeight);
    }

    /// <summary>Canvas pixels per world unit.</summary>
    public float PixelsPerUnit => CanvasHeight / (2f * OrthographicSize);
}
