using System.Numerics;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Keeps one run of the draw order (a cached layer or group) as a picture and decides, each frame, how to show it:
/// <list type="bullet">
/// <item>nothing in it changed since the picture was made: put the picture back;</item>
/// <item>a few things changed: draw again only the pixels they covered and cover now, then put the picture back;</item>
/// <item>much changed (or the run grew or shrank): draw the run directly, and once it has stood still a few frames
/// draw a whole new picture, used from the next frame on.</item>
/// </list>
/// The picture remembers each item's state and pixels as drawn, so it is compared with what it shows, never only
/// with last frame.
/// </summary>
internal sealed class KeptPicture<TState> : IDisposable where TState : struct, IEquatable<TState>
{
    /// <summary>A redrawn part larger than this share of the picture costs about as much as drawing it all.</summary>
    private const int LargestPartDivisor = 3;

    /// <summary>
    /// Frames a run must stand still before a whole new picture is drawn: a run that changes in quick bursts (a
    /// count rolling up) would otherwise be drawn twice on many frames for a picture used once or twice.
    /// </summary>
    private const int SettleFrames = 3;

    private readonly CachedPicture picture = new();
    private readonly List<TState> shown = [];
    private readonly List<PixelRect> areas = [];
    /// <summary>This frame's changed items and where they are now, kept so the second pass need not ask again.</summary>
    private readonly List<(int Index, PixelRect Now)> changed = [];
    private readonly ScissorState scissor = new();
    private Vector3 view;
    private Vector3 lastView;
    private int viewStillFrames;
    private bool drawn;
    private int assetsDrawnWith = -1;

    /// <summary>Whether this frame shows the run from the picture; set by <see cref="Prepare"/>.</summary>
    public bool Usable { get; private set; }

    /// <summary>
    /// Brings the picture up to date for this frame where that is cheap. <paramref name="leaveCanvas"/> is called
    /// before the first drawing into the picture, since that draws outside the canvas. <paramref name="assets"/>
    /// counts the pictures and faces the renderer has taken in: when it moved, the picture may hold a stand-in
    /// for one of them and is drawn whole again.
    /// </summary>
    public void Prepare(PictureTracker<TState> tracker, IPictureRun run, Vector3 currentView, CanvasLeave leaveCanvas, int assets)
    {
        Usable = false;
        if (assets != assetsDrawnWith) drawn = false;
        viewStillFrames = currentView == lastView ? viewStillFrames + 1 : 0;
        lastView = currentView;
        var states = tracker.States;
        if (drawn && view == currentView && shown.Count == states.Count && states.Count == run.Count
            && TryRedrawChanged(tracker, run, leaveCanvas)) return;
        if (tracker.StillFrames < SettleFrames || viewStillFrames < SettleFrames) return;
        leaveCanvas.Leave();
        // Used from the next frame on: software GL finishes a texture only when it is first read and waits for it
        // then, while a frame later it is done. This frame draws the run directly once more.
        RedrawAll(states, run);
        view = currentView;
        assetsDrawnWith = assets;
    }

    /// <summary>Puts the picture back on the canvas.</summary>
    public void Draw() => picture.Draw();

    public void Dispose() => picture.Dispose();

    private bool TryRedrawChanged(PictureTracker<TState> tracker, IPictureRun run, CanvasLeave leaveCanvas)
    {
        var states = tracker.States;
        var dirty = new CanvasBounds();
        changed.Clear();
        for (int i = 0; i < states.Count; i++)
        {
            if (!tracker.ChangesEveryFrame(i) && states[i].Equals(shown[i])) continue;
            var now = run.AreaOf(i);
            if (!picture.Area.Contains(now)) return false;
            dirty.Add(areas[i]);
            dirty.Add(now);
            changed.Add((i, now));
        }
        if (changed.Count == 0)
        {
            Usable = true;
            return true;
        }
        var part = dirty.Pixels;
        if (part.Area * LargestPartDivisor > picture.Area.Area) return false;
        foreach (var (i, now) in changed)
        {
            areas[i] = now;
            shown[i] = states[i];
        }
        if (!part.IsEmpty)
        {
            leaveCanvas.Leave();
            picture.BeginPart(part);
            scissor.Origin = (picture.Area.X, picture.Area.Y);
            scissor.Limit = part;
            for (int i = 0; i < states.Count; i++)
                if (areas[i].Overlaps(part)) run.Draw(i, scissor);
            scissor.Limit = null;
            scissor.Clear();
            picture.End();
        }
        Usable = true;
        return true;
    }

    private void RedrawAll(IReadOnlyList<TState> states, IPictureRun run)
    {
        shown.Clear();
        areas.Clear();
        shown.EnsureCapacity(states.Count);
        areas.EnsureCapacity(states.Count);
        var bounds = new CanvasBounds();
        for (int i = 0; i < states.Count; i++)
        {
            var a = run.AreaOf(i);
            shown.Add(states[i]);
            areas.Add(a);
            bounds.Add(a);
        }
        var area = bounds.Pixels;
        picture.Begin(area);
        if (!area.IsEmpty)
        {
            scissor.Origin = (area.X, area.Y);
            for (int i = 0; i < states.Count; i++) run.Draw(i, scissor);
            scissor.Clear();
        }
        picture.End();
        drawn = true;
    }
}
