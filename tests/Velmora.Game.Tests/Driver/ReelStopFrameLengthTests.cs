using Brenlo;

namespace Velmora.Game.Tests.Driver;

/// <summary>
/// The window the player is paid on is read through the reels' cells, the ledger keeps the stops: the two must agree
/// whatever the frame length, from a fast screen to the loop's longest frame, on the full turn and on the quick stop.
/// </summary>
public class ReelStopFrameLengthTests
{
    private const int SpinsPerCase = 24;

    private static readonly float[] FrameLengths = [1f / 120, 1f / 60, 1f / 35, 0.1f, 0.2f, 0.25f, 0.3f, 1f / 3];

    public static TheoryData<string, float> MachinesAndFrames
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var machine in ReelLandingTests.Machines) foreach (var frame in FrameLengths) data.Add(machine, frame);
            return data;
        }
    }

    public static TheoryData<float> Frames => [.. FrameLengths];

    [Theory]
    [MemberData(nameof(MachinesAndFrames))]
    public void Every_reel_rests_on_the_window_of_the_stop_it_was_drawn(string machine, float frame)
    {
        var rig = MachineRig.Shipped(machine, seed: 19, setUp: p => p.SetCoinsCount(10_000_000));
        PlaySpins(rig, frame, SpinsPerCase, $"{machine} at {frame:F4} s");
    }

    public static TheoryData<string, float> SwingingEasesAndFrames
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var ease in new[] { "EaseInBack", "EaseOutBack", "EaseInOutElastic", "EaseOutBounce" })
                foreach (var frame in new[] { 1f / 60, 1f / 35, 0.3f, 1f / 3 }) data.Add(ease, frame);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(SwingingEasesAndFrames))]
    public void A_main_turn_that_swings_back_past_tiles_still_rests_on_its_stop(string ease, float frame)
    {
        // The swing carries tiles already given later symbols back into the window, or turns past the stop and back.
        var rig = MachineRig.FromJson(MixedStrips($"\"mainRotateTime\": 0.9, \"mainRotateType\": \"{ease}\""), seed: 4, setUp: p => p.SetCoinsCount(100_000));
        PlaySpins(rig, frame, 12, $"{ease} at {frame:F4} s");
    }

    // Spins by presses; every third is cut short by a second press, at a later moment of the turn each time.
    private static void PlaySpins(MachineRig rig, float frame, int spins, string what)
    {
        var reels = Reels(rig);
        for (int spin = 0; spin < spins; spin++)
        {
            var drawn = rig.CurrentStops();
            rig.Machine.SpinPress();
            int quickStopAt = spin % 3 == 2 ? (int)(spin / 3 * 0.25f / frame) : -1;
            for (int f = 0; rig.Machine.ReelsTurning; f++)
            {
                if (f == quickStopAt) rig.Machine.SpinPress();
                Step(rig, reels, frame, $"{what}, spin {spin}");
                Assert.True(f * frame < 10, "the reels did not stop");
            }
            Assert.Equal(drawn, reels.Select(r => r.currOrderPosition));
            RunUntilIdle(rig, reels, frame, $"{what}, after spin {spin}");
        }
    }

    // Three symbols on a long strip turned fast, so a reel that lands off its stop shows other symbols; three golds in the
    // window (two golds in eleven cells of each strip) start one free spin about every third spin.
    private static string MixedStrips(string turn = "\"mainRotateTime\": 0.6")
    {
        string[] cycle = ["gold", "lead", "tin", "lead", "tin", "gold", "lead", "tin", "lead", "lead", "tin"];
        string strip = "[" + string.Join(", ", Enumerable.Range(0, 33).Select(i => $"\"{cycle[i % cycle.Length]}\"")) + "]";
        string reels = string.Join(", ", Enumerable.Repeat($"{{ \"rows\": 3, \"symbOrder\": {strip} }}", 5));
        return $$"""
        {
          "title": "Fixture",
          "theme": "classic",
          "slotIcons": [
            { "name": "gold", "iconSprite": "art/symbols/classic/bell.png" },
            { "name": "lead", "iconSprite": "art/symbols/classic/bar.png" },
            { "name": "tin", "iconSprite": "art/symbols/classic/plum.png" }
          ],
          "reels": [ {{reels}} ],
          "payLines": [ [1, 1, 1, 1, 1] ],
          "payTable": [ { "line": ["lead", "lead", "lead", "lead", "lead"], "pay": 5 } ],
          "useScatter": true, "scatter_id": "gold",
          "scatterPayTable": [ { "scattersCount": 3, "pay": 2, "freeSpins": 1 } ],
          "slotTilesCount": 30, {{turn}}
        }
        """;
    }

    [Theory]
    [MemberData(nameof(Frames))]
    public void Automatic_runs_and_free_spins_rest_on_their_stops(float frame)
    {
        var rig = MachineRig.FromJson(MixedStrips(), seed: 8, setUp: p => p.SetCoinsCount(100_000));
        var reels = Reels(rig);
        rig.Panel.spinButton!.SpinType = SpinTypes.Auto;
        rig.Loop.Step(frame);
        rig.Machine.SpinPress();
        bool freeSpinPlayed = false;
        float windowOpenFor = 0;
        for (float t = 0; rig.Machine.spinCount < 10 || rig.Machine.ReelsTurning; t += frame)
        {
            Assert.True(t < 300, $"automatic run at {frame:F4} s: stopped after {rig.Machine.spinCount} spins");
            Step(rig, reels, frame, $"automatic run at {frame:F4} s, spin {rig.Machine.spinCount}");
            freeSpinPlayed |= rig.Machine.playFreeSpins && rig.Machine.ReelsTurning;
            DismissWindows(rig, frame, ref windowOpenFor);
        }
        Assert.True(freeSpinPlayed, "the run held no free spin");
    }

    // One frame, then every reel at rest must show the window of the stop it reports.
    private static void Step(MachineRig rig, SlotGroupBehavior[] reels, float frame, string what)
    {
        rig.Loop.Step(frame);
        var window = rig.Window();
        for (int i = 0; i < reels.Length; i++)
        {
            var reel = reels[i];
            if (reel.IsTurning) continue;
            var expected = Enumerable.Range(0, reel.WindowRows).Select(k => reel.GetSymbolInCell(reel.currOrderPosition, k));
            Assert.True(window[i].SequenceEqual(expected),
                $"{what}: reel {i + 1} rests at stop {reel.currOrderPosition} ({string.Join(',', expected)}) but shows {string.Join(',', window[i])}");
        }
    }

    private static void RunUntilIdle(MachineRig rig, SlotGroupBehavior[] reels, float frame, string what)
    {
        int resting = 0;
        float windowOpenFor = 0;
        for (float t = 0; resting < 3; t += frame)
        {
            Assert.True(t < 600, what + ": the machine did not come to rest");
            Step(rig, reels, frame, what);
            DismissWindows(rig, frame, ref windowOpenFor);
            bool idle = !rig.Machine.slotsRunned && rig.Gui.HasNoPopUp && !rig.Machine.auto && !rig.Machine.playFreeSpins;
            resting = idle ? resting + 1 : 0;
        }
    }

    // Win and free-spin windows wait for the player: closed as one would, once they have been up a second.
    private static void DismissWindows(MachineRig rig, float frame, ref float openFor)
    {
        // A wheel waits for its SPIN press outside automatic play: the player presses it.
        if (SlotEvents.Instance is { IsAlive: true, Instantiator: { WaitsForPress: true } wheel }) wheel.PressNow();
        openFor = rig.Gui.HasNoPopUp ? 0 : openFor + frame;
        if (openFor < 1f) return;
        rig.Gui.CloseAll();
        openFor = 0;
    }

    private static SlotGroupBehavior[] Reels(MachineRig rig) => [.. rig.Machine.slotGroupsBeh.Cast<SlotGroupBehavior>()];
}
