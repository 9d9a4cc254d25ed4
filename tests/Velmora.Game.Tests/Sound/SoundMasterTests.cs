/*
 * Exercises the sound master through a WindowRig: the settings it keeps in the key-value store,
 * its limit on one-shots, its delays and the fading of its music. Time passes only while the rig
 * is stepped, so tests place a check in the middle of a fade or just after a delay by choosing the
 * seconds between calls. Tests about saved settings hand the rig their own store and look into it
 * directly; the others let the rig make a fresh one.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Storage;
using Velmora.Game.Tests.Screens;

namespace Velmora.Game.Tests.Sound;

public class SoundMasterTests
{
    [Fact]
    public void A_fresh_store_gets_sound_music_and_full_volume_at_first_start()
    {
        var store = new MemoryKeyValueStore();
        var rig = new WindowRig(store);
        // The fallback of -1 is no valid setting, so a key that was never written fails here
        // instead of passing as a default.
        Assert.Equal((1, 1, 1f), (store.GetInt("bn_soundon", -1), store.GetInt("bn_musicon", -1), store.GetFloat("bn_volume", -1)));
        Assert.Equal((true, true, 1f), (rig.Sound.SoundOn, rig.Sound.MusicOn, rig.Sound.Volume));
    }

    [Fact]
    public void Stored_settings_are_read_back_at_the_next_start()
    {
        var store = new MemoryKeyValueStore();
        var first = new WindowRig(store);
        first.Sound.SetSound(false);
        first.Sound.SetMusic(false);
        first.Sound.SetVolume(0.3f);
        // A second rig over the same store stands for a restart: the values can only have come
        // through the store, since the two sound masters share nothing else here.
        var second = new WindowRig(store);
        Assert.Equal((false, false, 0.3f), (second.Sound.SoundOn, second.Sound.MusicOn, second.Sound.Volume));
    }

    [Theory]
    [InlineData(1.3f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void The_volume_is_kept_between_0_and_1(float asked, float stored)
    {
        var store = new MemoryKeyValueStore();
        var rig = new WindowRig(store);
        rig.Sound.SetVolume(asked);
        Assert.Equal(stored, store.GetFloat("bn_volume"));
        Assert.Equal(stored, rig.Sound.Volume);
    }

    [Fact]
    public void At_half_volume_the_music_plays_at_a_twentieth_even_when_set_while_it_fades_in()
    {
        var rig = new WindowRig();
        // Fifteen frames in, the one-second fade is still running, so the new volume has to change
        // the level that the fade is heading for.
        rig.Seconds(0.3f);
        rig.Sound.SetVolume(0.5f);
        rig.Seconds(1.5f);
        Assert.True(rig.Sound.MusicSource!.IsPlaying);
        // Music peaks at 0.1 of the master volume, so 0.5 gives 0.05, while the loop source takes
        // the 0.5 unscaled.
        Assert.Equal(0.05f, rig.Sound.MusicSource.Volume, 4);
        Assert.Equal(0.5f, rig.Sound.LoopSource!.Volume, 4);
    }

    [Fact]
    public void A_sixth_one_shot_while_five_play_is_dropped_and_never_completes()
    {
        var rig = new WindowRig();
        var clip = rig.Sound.winCoins!;
        var done = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            // The lambda needs a copy for each pass; capturing i itself would make the callbacks
            // all record 6, its value after the loop.
            int n = i;
            rig.Sound.PlayClip(0, clip, () => done.Add(n));
        }
        Assert.Equal(5, rig.Sound.OneShotCount);
        rig.Seconds(clip.LengthSeconds + 0.5f);
        // Sorted because the order of completion is not under test. The absent 5 shows that the
        // dropped request never ran its callback.
        Assert.Equal([0, 1, 2, 3, 4], done.Order());
        Assert.Equal(0, rig.Sound.OneShotCount);
    }

    [Fact]
    public void With_sound_off_a_one_shot_is_dropped_and_a_missing_clip_still_completes()
    {
        var rig = new WindowRig();
        int done = 0;
        rig.Sound.PlayClip(0.1f, null, () => done++);
        rig.Seconds(0.3f);
        Assert.Equal(1, done);
        // From here the count must stay at 1: with sound off neither the one-shot nor the loop
        // runs its callback, unlike the null clip above.
        rig.Sound.SetSound(false);
        rig.Sound.SoundPlayWinCoins(0, () => done++);
        rig.Sound.SoundPlayRotation(0, () => done++);
        rig.Seconds(2);
        Assert.Equal(1, done);
        Assert.False(rig.Sound.LoopSource!.IsPlaying);
    }

    [Fact]
    public void A_delayed_one_shot_starts_after_its_delay()
    {
        var rig = new WindowRig();
        rig.Sound.SoundPlayOpenWindow(0.2f, null);
        rig.Step();
        // Finds the one-shot's source as the single child that does not loop. Single throws if
        // there are none or several, so this relies on the music and loop sources being set to
        // loop.
        var source = rig.Sound.GameObject.Transform.Children.Select(c => c.GameObject.GetComponent<AudioSource>()).Single(s => s is { Loop: false });
        Assert.False(source!.IsPlaying);
        // 0.25 s is 12.5 frames and rounds to the even 12; with the step above that makes 0.26 s,
        // just past the delay of 0.2 s.
        rig.Seconds(0.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal("window_open", source.Clip!.Name);
    }

    [Fact]
    public void Music_switched_off_fades_out_over_a_second_then_stops_and_back_on_fades_in_from_silence()
    {
        var rig = new WindowRig();
        rig.Seconds(1.5f);
        var music = rig.Sound.MusicSource!;
        Assert.Equal(0.1f, music.Volume, 4);
        rig.Sound.SetMusic(false);
        rig.Seconds(0.5f);
        // Half of a one-second fade from 0.1 leaves about 0.05; the range leaves room for frame
        // steps.
        Assert.InRange(music.Volume, 0.03f, 0.07f);
        Assert.True(music.IsPlaying);
        // Brings the fade to 1.1 s, past its end, where the source must be stopped and not merely
        // silent.
        rig.Seconds(0.6f);
        Assert.False(music.IsPlaying);
        Assert.Equal(0f, music.Volume);

        // Playing restarts at once on the same source, but at zero, so the level climbs again
        // instead of jumping to 0.1.
        rig.Sound.SetMusic(true);
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Volume);
        rig.Seconds(0.5f);
        Assert.InRange(music.Volume, 0.03f, 0.07f);
        rig.Seconds(0.6f);
        Assert.Equal(0.1f, music.Volume, 4);
    }

    [Fact]
    public void Playing_the_same_music_only_adjusts_the_volume_and_other_music_switches_at_once()
    {
        var rig = new WindowRig();
        rig.Seconds(1.5f);
        var music = rig.Sound.MusicSource!;
        var track = music.Clip!;
        rig.Sound.SetVolume(0.5f);
        // Asking for the track that is already playing must keep the clip and settle at 0.05,
        // which is 0.5 times the music's 0.1.
        rig.Sound.SetMusicAndPlay(track);
        Assert.Same(track, music.Clip);
        rig.Seconds(1.2f);
        Assert.Equal(0.05f, music.Volume, 4);

        var other = rig.Sound.bonusGame!;
        rig.Sound.SetMusicAndPlay(other);
        Assert.Same(other, music.Clip);
        Assert.True(music.IsPlaying);
        // A null request is ignored, so the current music stays what it was.
        rig.Sound.SetMusicAndPlay(null);
        Assert.Same(other, rig.Sound.CurrentMusic);
    }

    [Fact]
    public void The_spin_sounds_use_the_loop_source_and_stopping_all_leaves_nothing_but_fading_music()
    {
        var rig = new WindowRig();
        rig.Seconds(1.5f);
        int loopEnded = 0;
        rig.Sound.StopAllClip(true);
        rig.Sound.SoundPlayRotation(0, () => loopEnded++);
        rig.Step();
        var loop = rig.Sound.LoopSource!;
        Assert.True(loop.IsPlaying && loop.Loop);
        Assert.Equal("spin_loop", loop.Clip!.Name);
        rig.Sound.StopLoopClip();
        // The loop's completion callback is run by stopping it, and has to arrive within these two
        // frames.
        rig.Step(2);
        Assert.Equal(1, loopEnded);
        rig.Sound.SoundPlaySlotLoose(0, null);
        rig.Sound.SoundPlayWinFreeSpin(1.5f, null);
        rig.Step();
        // The free-spin sound, delayed by 1.5 s, is still waiting at this point, so the stop meets
        // a pending one-shot as well as a started one.
        rig.Sound.StopAllClip(false);
        rig.Step();
        // The music source is left out because one frame after the stop it is still fading; its
        // own stop is checked 1.2 s later.
        Assert.All(rig.Sound.GameObject.Transform.Children.Select(c => c.GameObject.GetComponent<AudioSource>()!)
            .Where(s => !ReferenceEquals(s, rig.Sound.MusicSource)), s => Assert.False(s.IsPlaying));
        rig.Seconds(1.2f);
        Assert.False(rig.Sound.MusicSource!.IsPlaying);
        // No track is passed, so this works only if stopping kept the current music.
        rig.Sound.PlayCurrentMusic();
        Assert.True(rig.Sound.MusicSource.IsPlaying);
    }

    [Fact]
    public void A_button_with_the_click_component_clicks_once_per_press()
    {
        var rig = new WindowRig();
        var go = GameObject.CreateUi("B", rig.Gui.Transform);
        var button = go.AddComponent<Velmora.Engine.UI.Button>();
        go.AddComponent<ButtonClickSound>();
        rig.Step(2);
        button.Press();
        Assert.Equal(1, rig.Played("button_click"));
    }
}
