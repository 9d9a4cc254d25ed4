using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Brenlo;

/// <summary>
/// The player's text size and reduced-motion choice: kept in the store beside the volume and handed to the loop,
/// where the renderer and the effects read them. Read again with every scene, so a choice holds everywhere at once.
/// </summary>
public static class AccessSettings
{
    public const string TextScaleKey = "bn_text_scale";
    public const string ReducedMotionKey = "bn_reduced_motion";

    /// <summary>One press of the text-size buttons: a tenth larger or smaller.</summary>
    public const float TextScaleStep = 0.1f;

    /// <summary>Puts the stored choices on the loop; a store without them leaves the defaults.</summary>
    public static void Load(GameLoop loop)
    {
        var store = loop.Services.Store;
        loop.Application.TextScale = store.GetFloat(TextScaleKey, ApplicationSettings.MinTextScale);
        loop.Application.ReducedMotion = store.GetInt(ReducedMotionKey, 0) != 0;
    }

    /// <summary>The text size a step up or down, kept in its range and stored; returns it.</summary>
    public static float StepTextScale(GameLoop loop, int steps)
    {
        // Whole tenths, so ten steps up and ten down land where they started.
        float next = MathF.Round((loop.Application.TextScale + steps * TextScaleStep) * 10f) / 10f;
        loop.Application.TextScale = next;
        loop.Services.Store.SetFloat(TextScaleKey, loop.Application.TextScale);
        return loop.Application.TextScale;
    }

    /// <summary>Reduced motion to the opposite of what it is, stored; returns the new state.</summary>
    public static bool SwitchReducedMotion(GameLoop loop)
    {
        bool on = !loop.Application.ReducedMotion;
        loop.Application.ReducedMotion = on;
        loop.Services.Store.SetInt(ReducedMotionKey, on ? 1 : 0);
        return on;
    }

    /// <summary>The text size as the settings window prints it.</summary>
    public static string Percent(float scale) => ((int)MathF.Round(scale * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";
}
