namespace Brenlo;

/// <summary>A moment made of the calls of whoever shows it, so this folder needs to know no window, show or wheel.</summary>
public sealed class Moment(MomentStage stage, string name, Action begin, Func<bool> isOver, Action skip, bool waitsForPlayer = false) : IMoment
{
    public MomentStage Stage => stage;

    public string Name => name;

    public bool WaitsForPlayer => waitsForPlayer;

    public void Begin() => begin();

    public bool IsOver => isOver();

    public void Skip() => skip();

    /// <summary>
    /// A moment shown in a window: <paramref name="open"/> opens it and is handed the call that says it finished.
    /// It is over once it finished and no window is left, or, when the window never came, once the screen stayed
    /// clear for a short grace; the grace covers the frames a window takes to register as open.
    /// </summary>
    public static Moment Window(MomentStage stage, string name, Action<Action> open, Func<bool> screenClear, Action collect,
        bool waitsForPlayer = false)
    {
        bool finished = false;
        bool sawWindow = false;
        int clearFrames = 0;
        return new Moment(stage, name,
            () => open(() => finished = true),
            () =>
            {
                bool clear = screenClear();
                if (!clear) sawWindow = true;
                clearFrames = clear ? clearFrames + 1 : 0;
                return clear && (finished || (!sawWindow && clearFrames > GraceFrames) || (sawWindow && clearFrames > 1));
            },
            collect, waitsForPlayer);
    }

    // A window asked for is on the screen within a frame or two.
    private const int GraceFrames = 3;
}
