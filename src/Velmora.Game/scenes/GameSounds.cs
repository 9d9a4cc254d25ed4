/*
 * Fills a new sound controller with clips looked up by path in the given asset library, so a scene
 * gets its music and effects from one list.
 */
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The game's sound master with every clip it plays, as each scene sets it up.</summary>
public static class GameSounds
{
    /// <summary>
    /// Each call returns a separate controller that is not yet on any object; the caller must add
    /// it to one, as the lobby does with its "Services" object.
    /// </summary>
    public static SlotSoundController Slot(AssetLibrary assets)
    {
        return new SlotSoundController
        {
            music = assets.Clip("sound/music_loop.wav"),
            buttonClick = assets.Clip(ButtonSounds.ClickClip),
            openWindow = assets.Clip("sound/window_open.wav"),
            closeWindow = assets.Clip("sound/window_close.wav"),
            slotRotation = assets.Clip("sound/spin_loop.wav"),
            winCoins = assets.Clip("sound/win_coins.wav"),
            winFreeSpin = assets.Clip("sound/win_freespin.wav"),
            slotLoose = assets.Clip("sound/lose.wav"),
            reelStop = assets.Clip("sound/reel_stop.wav"),
            bonusGame = assets.Clip("sound/bonus_game.wav"),
            smallWin = assets.Clip("sound/small_win.wav"),
        };
    }
}
