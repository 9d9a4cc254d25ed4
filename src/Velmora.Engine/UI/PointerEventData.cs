using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.UI;

/// <summary>What a pointer handler learns about the pointer: its id, where it is and what it pressed.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }

    /// <summary>Canvas pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the press, or null.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The topmost object under the pointer, or null.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool IsPressed { get; internal set; }
}
