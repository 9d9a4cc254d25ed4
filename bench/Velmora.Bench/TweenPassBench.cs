using BenchmarkDotNet.Attributes;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;

namespace Velmora.Bench;

/// <summary>
/// Running float tweens (cycled, every curve, durations of 0.5–2 s, each with an update and a completion
/// callback) advanced by one frame. The steady-state frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenPassBench
{
    private const float Frame = 1f / 60f;

    private GameLoop loop = null!;
    private SimpleTween manager = null!;
    private float sink;
    private int cycles;

    [Params(10_000, 65_536)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = new HeadlessHost(throwComponentErrors: false).Loop;
        var random = new Random(7);
        var target = new GameObject("target");
        Action<float> report = v => sink += v;
        Action completed = () => cycles++;
        for (int i = 0; i < Tweens; i++)
        {
            SimpleTween.Value(target, 0f, 1f, 0.5f + 1.5f * random.NextSingle())
                .SetEase((EaseAnim)(i % 31))
                .SetOnUpdate(report)
                .AddCompleteCallBack(completed)
                .SetCycled();
        }
        manager = SimpleTween.Instance!;
        loop.StepFrames(120, Frame);   // past start-up and every tween's first cycle
    }

    /// <summary>The manager's per-frame pass alone.</summary>
    [Benchmark(Baseline = true)]
    public void Pass() => manager.UpdateTweens(Frame);

    /// <summary>A whole engine frame whose only work is the tween pass.</summary>
    [Benchmark]
    public void LoopFrame() => loop.Step(Frame);
}
