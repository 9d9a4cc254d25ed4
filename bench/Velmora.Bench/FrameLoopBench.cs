/*
 * Builds a headless scene of two component kinds, one updating every frame and one parked in a
 * routine, then measures single loop steps over it. Setup must finish before Frame, which reuses
 * the same loop on each call.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Routines;

namespace Velmora.Bench;

/// <summary>One steady-state frame: 5,000 components with an Update and 1,000 routines waiting out long waits.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private GameLoop loop = null!;

    private sealed class Spinner : Component
    {
        public float Angle;

        protected override void Update() => Angle += 90f * Time.DeltaTime;
    }

    private sealed class Waiter : Component
    {
        protected override void Start() => StartRoutine(Wait());

        /// <summary>
        /// One wait spans about 60 million steps of 1/60 s, so the routines stay waiting while
        /// frames are measured.
        /// </summary>
        private static IEnumerator Wait()
        {
            while (true) yield return new WaitForSeconds(1_000_000f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        loop = new HeadlessHost(throwComponentErrors: false).Loop;
        for (int i = 0; i < 5_000; i++) new GameObject("spinner").AddComponent<Spinner>();
        for (int i = 0; i < 1_000; i++) new GameObject("waiter").AddComponent<Waiter>();
        loop.StepFrames(3);
    }

    [Benchmark]
    public void Frame() => loop.Step(1f / 60f);
}
