using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Presentation.Tween;

/// <summary>A fresh headless loop per test; the tween manager of an earlier loop counts as gone.</summary>
public abstract class TweenLoop
{
    protected HeadlessHost Host { get; } = new();

    protected MemoryLog Log => Host.Log;

    protected GameLoop Loop => Host.Loop;

    protected void Step(float dt = 1f / 60f) => Loop.Step(dt);

    protected void Steps(int frames, float dt = 1f / 60f) => Loop.StepFrames(frames, dt);
}
