using System.Runtime.CompilerServices;
using Velmora.Engine;

namespace Brenlo;

/// <summary>
/// The touch state shared by the pad and <see cref="TouchManager"/>. It is kept per game loop, so a fresh
/// loop (a test, a restarted host) starts idle and active without anyone resetting it.
/// </summary>
public static class TouchState
{
    private sealed class Values
    {
        public bool Touched;
        public bool IsActive = true;
    }

    private static readonly ConditionalWeakTable<GameLoop, Values> perLoop = [];
    private static readonly Values withoutLoop = new();

    /// <summary>A touch is in progress.</summary>
    public static bool touched
    {
        get => Current.Touched;
        set => Current.Touched = value;
    }

    /// <summary>Touches are acted on; while false the pad ignores every pointer event.</summary>
    public static bool isActive
    {
        get => Current.IsActive;
        set => Current.IsActive = value;
    }

    /// <summary>Back to idle and active: a new pad must not inherit a touch whose release it will never see.</summary>
    public static void Reset()
    {
        var v = Current;
        v.Touched = false;
        v.IsActive = true;
    }

    private static Values Current
        => GameLoop.Current is { } loop ? perLoop.GetValue(loop, static _ => new Values()) : withoutLoop;
}
