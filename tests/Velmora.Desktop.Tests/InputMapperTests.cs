/*
 * Drives InputMapper through simulated frames and compares the events it collects. Tests fill the
 * fake device's queues and held keys, then call Frame once for each frame. The mapper remembers
 * held keys between frames, so a test keeps one mapper throughout and the order of its Frame calls
 * matters.
 */
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Input;
using Velmora.Desktop.Rendering;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Tests;

public class InputMapperTests
{
    private sealed class FakeDevice : IInputDevice
    {
        /// <summary>
        /// A queue, unlike the Held set, can hold the same key several times within one frame.
        /// </summary>
        public Queue<KeyboardKey> Presses { get; } = new();
        public HashSet<KeyboardKey> Held { get; } = [];
        public Queue<int> Characters { get; } = new();

        public Vector2 PointerPosition { get; set; }
        public bool LeftPressed { get; set; }
        public bool LeftReleased { get; set; }

        /// <summary>
        /// Null marks the end of the presses, as 0 does for characters, so a caller can read until
        /// the queue is empty.
        /// </summary>
        public KeyboardKey NextKeyPressed() => Presses.TryDequeue(out var k) ? k : KeyboardKey.Null;

        public bool IsKeyDown(KeyboardKey key) => Held.Contains(key);

        public bool IsKeyRepeated(KeyboardKey key) => false;

        public int NextCharacter() => Characters.TryDequeue(out var c) ? c : 0;
    }

    private static List<InputEvent> Frame(InputMapper mapper)
    {
        var events = new List<InputEvent>();
        mapper.Collect(Letterbox.Fit(1280, 720), events);
        return events;
    }

    [Fact]
    public void Taps_that_went_down_and_up_between_two_frames_each_give_a_press_and_a_release()
    {
        var device = new FakeDevice();
        var mapper = new InputMapper(device);
        // Runs the first frame beforehand, keeping anything it reports out of the exact comparison
        // below.
        Frame(mapper);
        for (int i = 0; i < 3; i++) device.Presses.Enqueue(KeyboardKey.Backspace);
        device.Characters.Enqueue('x');

        var back = Key.Backspace;
        // Backspace is never in Held, so each press is released in the same frame: three taps give
        // six events, followed by the typed character.
        Assert.Equal(
            [InputEvent.KeyPressed(back), InputEvent.KeyReleased(back), InputEvent.KeyPressed(back), InputEvent.KeyReleased(back),
             InputEvent.KeyPressed(back), InputEvent.KeyReleased(back), InputEvent.Typed('x')],
            Frame(mapper));
        Assert.Empty(Frame(mapper));
    }

    [Fact]
    public void A_key_still_held_is_released_on_the_frame_it_comes_up()
    {
        var device = new FakeDevice();
        var mapper = new InputMapper(device);
        device.Presses.Enqueue(KeyboardKey.Enter);
        device.Held.Add(KeyboardKey.Enter);
        Assert.Contains(InputEvent.KeyPressed(Key.Enter), Frame(mapper));
        // Each assertion collects another frame: pressed on the first, still held on the second,
        // released on the third.
        Assert.DoesNotContain(InputEvent.KeyReleased(Key.Enter), Frame(mapper));
        device.Held.Clear();
        Assert.Equal([InputEvent.KeyReleased(Key.Enter)], Frame(mapper));
    }
}
