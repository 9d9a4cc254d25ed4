using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Presentation.Tween;

/// <summary>A fresh headless loop per test; the tween manager of an earlier loop counts as gone.</summary>
public abstract class TweenLoop
{
    protected TweenLoop()
    {
        Loop = new GameLoop(new GameServices { Log = Log });
        Loop.ThrowComponentErrors = true;
    }

    protected MemoryLog Log { get; } = new();

    protected GameLoop Loop { get; }

    protected void Step(float dt = 1f / 60f) => Loop.Step(dt);

    protected void Steps(int frames, float dt = 1f / 60f) => Loop.StepFrames(frames, dt);
}
