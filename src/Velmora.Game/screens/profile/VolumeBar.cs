using System.Globalization;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Brenlo;

/// <summary>The volume bar of the sound windows: one image per step, the first ones shown as far as the volume goes.</summary>
public static class VolumeBar
{
    /// <summary>
    /// The volume as a number of steps: volume / (1 / steps), to the nearest whole step, halves to the even one
    /// (ten steps and 0.25 give 2). <paramref name="ratio"/> is the unrounded number.
    /// </summary>
    public static int Steps(float soundVolume, int steps, out double ratio)
    {
        ratio = soundVolume / (1.0 / steps);
        return (int)Math.Round(ratio, MidpointRounding.ToEven);
    }

    /// <summary>Sets the bar for the volume and writes the line every sound window writes; nothing without images.</summary>
    public static void Show(List<Image>? volume, float soundVolume, ILog log)
    {
        if (volume is null || volume.Count == 0) return;
        int count = Steps(soundVolume, volume.Count, out double ratio);
        log.Write(string.Create(CultureInfo.InvariantCulture, $"soundVol: {soundVolume} ; count: {count} ;s/vpl: {ratio}"));
        SetVolume(volume, count);
    }

    /// <summary>Image i is shown exactly when i is below <paramref name="count"/>.</summary>
    public static void SetVolume(List<Image>? volume, int count)
    {
        if (volume is null) return;
        for (int i = 0; i < volume.Count; i++) volume[i]?.GameObject.SetActive(i < count);
    }
}
