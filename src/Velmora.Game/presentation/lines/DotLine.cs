using Velmora.Engine;

namespace Brenlo;

/// <summary>Marks an object as one dot of a pay line.</summary>
public sealed class DotLine : Component
{
}
