using BrenloFW;

namespace Brenlo;

/// <summary>The fortune wheel's view of the scene's sound master; with none, the wheel plays at full volume.</summary>
public sealed class SoundMasterWheelSettings : IWheelSoundSettings
{
    public bool SoundOn => SoundMaster.Instance is not { IsAlive: true } master || master.SoundOn;

    public float Volume => SoundMaster.Instance is { IsAlive: true } master ? master.Volume : 1f;
}
