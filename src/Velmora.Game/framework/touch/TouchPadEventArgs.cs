using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The record of one touch that every touch-pad message carries.</summary>
public sealed class TouchPadEventArgs
{
    private static readonly Vector2 horizontal = new(1, 0);
    private static readonly Vector2 vertical = new(0, 1);

    private readonly List<Collider2D> scratch = [];

    /// <summary>The first touch target found under the finger at the press, or null.</summary>
    public ICustomMessageTarget? firstSelected;

    /// <summary>Every shape containing the touch point, in the point query's order.</summary>
    public Collider2D[] hits = [];

    public Vector2 touchDeltaPosRaw;
    public Vector2 priorityAxe;
    public Vector2 lastDragDir;
    public Vector3 wPos;
    public Vector2 touchPos;

    /// <summary>Screen movement since the previous event.</summary>
    public Vector2 DragDirection => touchDeltaPosRaw;

    /// <summary>(1, 0) or (0, 1): the dominant axis of the last movement.</summary>
    public Vector2 PriorAxe => priorityAxe;

    public Vector2 LastDragDirection => lastDragDir;

    public Vector3 WorldPos => wPos;

    public void SetTouch(DeviceTouch touch) => SetTouch(touch.Position, touch.DeltaPosition, touch.Phase);

    public void SetTouch(Vector2 position, Vector2 deltaPosition, TouchPhase phase)
    {
        touchPos = position;
        var camera = Camera.Main;
        wPos = ScreenToWorld(camera, position);
        scratch.Clear();
        // Without a camera nothing in the world can be under the finger.
        if (camera is not null) camera.GameObject.Loop.Physics.OverlapPointAll(new Vector2(wPos.X, wPos.Y), scratch);
        hits = scratch.Count == 0 ? [] : [.. scratch];
        touchDeltaPosRaw = deltaPosition;
        if (phase == TouchPhase.Moved)
        {
            lastDragDir = deltaPosition;
            priorityAxe = GetPriorityOneDirAbs(deltaPosition);
        }
    }

    /// <summary>The dragged data's icon of the target pressed first, or null.</summary>
    public GameObject? GetIconDrag() => firstSelected?.GetDataIcon();

    /// <summary>(1, 0) when the direction is more horizontal than vertical, otherwise (0, 1); a tie counts as vertical.</summary>
    public static Vector2 GetPriorityOneDirAbs(Vector2 direction)
        => MathF.Abs(direction.X) > MathF.Abs(direction.Y) ? horizontal : vertical;

    /// <summary>The main camera's world point for a screen point; the origin when the scene has no camera.</summary>
    internal static Vector3 ScreenToWorld(Camera? camera, Vector2 screen)
        => camera?.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0)) ?? Vector3.Zero;
}
