using Raylib_cs;
using Velmora.Engine.Audio;

namespace Velmora.Desktop.Audio;

/// <summary>
/// One loaded sound and its aliases, so a clip can overlap itself. Each slot counts its plays; a voice
/// only controls the play it started, never a later one that reused its slot.
/// </summary>
internal sealed class SoundBank : IDisposable
{
    private readonly Sound sound;
    private readonly Sound[] slots;
    private readonly int[] generations;
    private int next;

    public SoundBank(Sound sound, int voices)
    {
        this.sound = sound;
        slots = new Sound[voices];
        generations = new int[voices];
        slots[0] = sound;
        for (int i = 1; i < voices; i++) slots[i] = Raylib.LoadSoundAlias(sound);
    }

    public IAudioVoice Play(float volume)
    {
        int slot = FreeSlot();
        generations[slot]++;
        var voice = new SoundVoice(this, slot, generations[slot]);
        voice.Volume = volume;
        Raylib.PlaySound(slots[slot]);
        return voice;
    }

    public void Dispose()
    {
        for (int i = 1; i < slots.Length; i++) Raylib.UnloadSoundAlias(slots[i]);
        Raylib.UnloadSound(sound);
    }

    private int FreeSlot()
    {
        for (int i = 0; i < slots.Length; i++)
            if (!Raylib.IsSoundPlaying(slots[i])) return i;
        // All busy: take over the one started longest ago.
        int taken = next;
        next = (next + 1) % slots.Length;
        return taken;
    }

    private bool Owns(int slot, int generation) => generations[slot] == generation;

    private sealed class SoundVoice(SoundBank bank, int slot, int generation) : IAudioVoice
    {
        private float volume;

        public bool IsPlaying => bank.Owns(slot, generation) && Raylib.IsSoundPlaying(bank.slots[slot]);

        public float Volume
        {
            get => volume;
            set
            {
                volume = Math.Clamp(value, 0f, 1f);
                if (bank.Owns(slot, generation)) Raylib.SetSoundVolume(bank.slots[slot], volume);
            }
        }

        public void Stop()
        {
            if (bank.Owns(slot, generation)) Raylib.StopSound(bank.slots[slot]);
        }
    }
}
