using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.UI;

/// <summary>
/// Marks an interface subtree (a whole canvas, or a panel in it) whose picture rarely changes: the renderer may
/// draw it once and put that picture back while nothing in it changes. On a frame where something in it does
/// change it is drawn directly, so marking a busy subtree costs little but gains nothing. An inner mark under an
/// outer one is ignored: the outer group holds its graphics.
/// </summary>
public sealed class CachedGroup : Component
{
    /// <summary>What the group showed last frame, and its version; brought up to date by <see cref="CachedGroups.Track"/>.</summary>
    public PictureTracker<GraphicState> Picture { get; } = new();
}
