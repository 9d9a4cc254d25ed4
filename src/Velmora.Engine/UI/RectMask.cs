using Velmora.Engine;

namespace Velmora.Engine.UI;

/// <summary>Clips its children's drawing and pointer hits to its own rectangle (scrolling lists).</summary>
public sealed class RectMask : Component
{
}
