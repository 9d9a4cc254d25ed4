using Brenlo;

namespace BrenloFW;

/// <summary>The player's sound settings as the wheel reads them: on, at full volume, when there is no sound master.</summary>
public static class WheelSound
{
    public static bool IsOn => SoundMaster.Instance is not { IsAlive: true } master || master.SoundOn;

    public static float Volume => SoundMaster.Instance is { IsAlive: true } master ? master.Volume : 1f;
}
