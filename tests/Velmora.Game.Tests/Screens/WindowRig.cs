/*
 * Runs the game's windows and sound master without a display, so that tests advance time by hand.
 * The constructor builds the loop first, because the sound master takes its clips from the loop's
 * assets, then adds the window layer and runs two frames. Nothing moves on between calls to Step,
 * which Seconds and Press both go through.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Input;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Game.Tests.Screens;

/// <summary>A headless loop holding the game's window layer and sound master, stepped in frames of 1/50 s.</summary>
internal sealed class WindowRig
{
    public const float Frame = 0.02f;

    public WindowRig(IKeyValueStore? store = null)
    {
        Log = new MemoryLog();
        Loop = new GameLoop(new GameServices { Log = Log, Store = store ?? new MemoryKeyValueStore(), Random = new SeededRandom(3) })
        {
            ThrowComponentErrors = true,
        };
        Sound = new GameObject("Services").AddComponent(GameSounds.Slot(Loop.Assets));
        Gui = WindowLayer.Create();
        Step(2);
    }

    public GameLoop Loop { get; }

    public MemoryLog Log { get; }

    public SlotSoundController Sound { get; }

    public SlotGuiController Gui { get; }

    public void Step(int frames = 1) => Loop.StepFrames(frames, Frame);

    /// <summary>
    /// Rounds to the nearest frame, as a float quotient may fall just under a whole number and a
    /// plain cast would lose a frame.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    public void Press(Key key)
    {
        Loop.Input.Enqueue(InputEvent.KeyPressed(key));
        Step();
        Loop.Input.Enqueue(InputEvent.KeyReleased(key));
        Step();
    }

    /// <summary>How many sounds of <paramref name="clip"/> were asked for.</summary>
    public int Played(string clip) => Sound.Requests.Count(r => r == clip);
}
