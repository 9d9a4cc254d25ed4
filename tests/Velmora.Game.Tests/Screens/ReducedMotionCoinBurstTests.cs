using Brenlo;
using Velmora.Engine;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Screens;

public class ReducedMotionCoinBurstTests
{
    [Theory]
    [InlineData(false, 3, 2.5f)]
    [InlineData(true, 2, 1.01f)]
    public void A_coin_burst_under_reduced_motion_throws_fewer_waves_that_land_sooner(bool reduced, int waves, float seconds)
    {
        using var host = new HeadlessHost(seed: 3);
        host.Loop.Application.ReducedMotion = reduced;
        var canvas = Canvas.Create("ui");
        var burst = GameObject.CreateUi("Burst", canvas.Transform).AddComponent(new CoinBurst());
        host.StepFrames(1);
        burst.Burst();
        int most = 0, frames = 0;
        while (frames < 500)
        {
            host.Step(0.02f);
            frames++;
            most = Math.Max(most, burst.Flying);
            if (frames > 5 && burst.Flying == 0) break;
        }
        // The waves overlap in the air, so the most at once is every coin thrown; the last lands a flight after the last wave.
        Assert.Equal(waves * burst.coinsPerWave, most);
        Assert.InRange(frames * 0.02f, seconds - 0.1f, seconds + 0.1f);
    }
}
