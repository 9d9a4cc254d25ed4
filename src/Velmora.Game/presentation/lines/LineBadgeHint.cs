using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// The line badges beside the reels change the bet when pressed, which nothing else says: the badge under the
/// pointer grows a little and a hint above the reels tells what a press does.
/// </summary>
public sealed class LineBadgeHint : Component
{
    public const float HoverScale = 1.15f;

    /// <summary>Each badge with its line's number and its square's side in world units.</summary>
    public List<(LineButtonBehavior Badge, int Line, float Size)> badges = [];

    /// <summary>Shows the hint; placed by the scene above the reel window.</summary>
    public TextMesh? hint;

    public LineButtonBehavior? Hovered { get; private set; }

    public static string HintFor(int line)
        => "LINE " + line.ToString(CultureInfo.InvariantCulture) + ": click to play it or leave it out; the bet follows the lines";

    protected override void Update()
    {
        var over = Under(GameObject.Loop.Input.PointerPosition);
        if (over?.Badge == Hovered) return;
        if (Hovered is { } old && Exists(old) && !old.IsLit) old.Transform.LocalScale = Vector3.One;
        Hovered = over?.Badge;
        if (Hovered is { IsLit: false } now) now.Transform.LocalScale = new Vector3(HoverScale, HoverScale, 1);
        if (hint is null) return;
        hint.Text = over is { } o ? HintFor(o.Line) : "";
    }

    private (LineButtonBehavior Badge, int Line)? Under(Vector2 pointer)
    {
        if (Camera.Main is not { } camera) return null;
        var world = camera.ScreenToWorldPoint(new Vector3(pointer, 0));
        foreach (var (badge, line, size) in badges)
        {
            if (!Exists(badge) || !badge.GameObject.ActiveInHierarchy) continue;
            var at = badge.Transform.Position;
            if (MathF.Abs(world.X - at.X) <= size * 0.5f && MathF.Abs(world.Y - at.Y) <= size * 0.5f) return (badge, line);
        }
        return null;
    }
}
