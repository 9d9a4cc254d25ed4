namespace Velmora.Engine.Rendering;

/// <summary>
/// What one kept picture (a cached layer or group) showed last frame, and a version raised whenever that differs
/// from what it shows now: an object moved, recoloured, hidden, shown, retexted or re-sorted. A picture drawn at a
/// version stays right until the version moves on. Comparing the states is far cheaper than drawing them, and it
/// cannot miss a change the way flags raised by each setter could.
/// </summary>
/// <typeparam name="TState">Everything about one drawn thing that shows in the picture.</typeparam>
public sealed class PictureTracker<TState> where TState : struct, IEquatable<TState>
{
    private List<TState> previous = [];
    private List<TState> current = [];
    private List<bool> previousEveryFrame = [];
    private List<bool> currentEveryFrame = [];
    private bool volatileNow;

    /// <summary>Raised on every frame whose picture differs from the frame before.</summary>
    public int Version { get; private set; }

    /// <summary>True when the picture changed this frame, or holds something that changes every frame.</summary>
    public bool Changing { get; private set; } = true;

    /// <summary>Frames in a row the picture has stood still, this one included; 0 on a frame it changed.</summary>
    public int StillFrames { get; private set; }

    /// <summary>What the picture shows this frame, in draw order (after <see cref="End"/>).</summary>
    public IReadOnlyList<TState> States => previous;

    /// <summary>
    /// Whether state <paramref name="index"/> of <see cref="States"/> was added as changing every frame: kept so the
    /// picture need not ask the thing again.
    /// </summary>
    public bool ChangesEveryFrame(int index) => previousEveryFrame[index];

    public void Begin()
    {
        current.Clear();
        // Grown at once to last frame's size: a layer that gains a hundred objects reallocates once, not seven times.
        current.EnsureCapacity(previous.Count);
        currentEveryFrame.Clear();
        currentEveryFrame.EnsureCapacity(previousEveryFrame.Count);
        volatileNow = false;
    }

    /// <param name="changesEveryFrame">The thing moves on its own (a pulse, live particles, a blinking caret).</param>
    public void Add(in TState state, bool changesEveryFrame = false)
    {
        volatileNow |= changesEveryFrame;
        current.Add(state);
        currentEveryFrame.Add(changesEveryFrame);
    }

    public void End()
    {
        bool same = current.Count == previous.Count;
        for (int i = 0; same && i < current.Count; i++) same = current[i].Equals(previous[i]);
        Changing = !same || volatileNow;
        if (Changing) Version++;
        StillFrames = Changing ? 0 : StillFrames + 1;
        (previous, current) = (current, previous);
        (previousEveryFrame, currentEveryFrame) = (currentEveryFrame, previousEveryFrame);
    }
}
