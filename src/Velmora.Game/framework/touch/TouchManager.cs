using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>The global touch switch and the touch queries the game asks of the device.</summary>
public static class TouchManager
{
    public static bool IsTouched => TouchState.touched;

    /// <summary>Switched off while a spin runs, so a finger on a line button changes nothing mid-spin.</summary>
    public static void SetTouchActivity(bool activity) => TouchState.isActive = activity;

    public static bool IsMobileDevice() => GameLoop.Current?.Application.Device == DeviceKind.Handheld;
}
