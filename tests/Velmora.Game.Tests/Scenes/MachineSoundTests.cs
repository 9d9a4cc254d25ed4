/*
 * Checks a shipped machine's sounds without listening to them: clips are judged by length,
 * one-shot sounds by the names in the sound master's Requests list, and the spin loop by the state
 * of its LoopSource.
 */
using Brenlo;
using Velmora.Engine.Audio;
using Velmora.Game.Tests.Driver;

namespace Velmora.Game.Tests.Scenes;

public class MachineSoundTests
{
    [Fact]
    public void A_machine_scene_finds_every_clip_of_its_sound_master_and_row_events()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var sound = SlotSoundController.Instance!;
        var events = SlotEvents.Instance!;

        AudioClip?[] clips =
        [
            sound.slotRotation, sound.winCoins, sound.winFreeSpin, sound.slotLoose, sound.reelStop, sound.bonusGame, sound.smallWin,
            sound.music, sound.buttonClick, sound.openWindow, sound.closeWindow, events.smallWin, events.winCoins,
        ];
        // A missing clip gives a null length, and a comparison with null is false, so one
        // condition catches both missing and empty clips.
        Assert.All(clips, clip => Assert.True(clip?.LengthSeconds > 0, $"{clip?.Name ?? "a clip"} is missing or empty"));
        Assert.InRange(sound.music!.LengthSeconds, 15.9f, 16.1f);
        Assert.DoesNotContain(rig.Log.Lines, line => line.StartsWith("Assets: sound", StringComparison.Ordinal));
    }

    [Fact]
    public void The_panel_buttons_click_through_the_sound_master()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var sound = SlotSoundController.Instance!;
        rig.Panel.lineBetPlusButton!.Press();
        // Requests grows at its end, so the last entry belongs to the press just made.
        Assert.Equal("button_click", sound.Requests[^1]);
        Assert.Equal(2, rig.Player.LineBet);
    }

    [Fact]
    public void A_spin_whirrs_while_the_reels_turn_and_clacks_when_they_stop()
    {
        var rig = MachineRig.Shipped("classic_fruits");
        var sound = SlotSoundController.Instance!;
        rig.Machine.SpinPress();
        rig.Loop.Step(MachineRig.Frame);
        Assert.True(sound.LoopSource!.IsPlaying);
        Assert.Equal("spin_loop", sound.LoopSource.Clip!.Name);
        // The wait is limited to 400 frames, so a stop sound that never comes fails the test
        // instead of hanging it.
        Assert.True(rig.Loop.StepUntil(() => sound.Requests.Contains("reel_stop"), 400, MachineRig.Frame), "no stop clack");
        Assert.False(sound.LoopSource.IsPlaying);
        rig.WaitUntilIdle();
    }
}
