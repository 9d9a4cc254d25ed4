using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>
/// Fits a design area of the world into the camera's view, whatever the view's shape: the whole area stays
/// visible and is centred, with the rest of the view around it.
/// </summary>
public sealed class ScreenScaler : Component
{
    /// <summary>Width and height of the world area that must stay visible, in world units.</summary>
    public float DesignWidth { get; set; } = 32f;

    public float DesignHeight { get; set; } = 18f;

    /// <summary>The camera's half height that shows the design area in a view of the given aspect.</summary>
    public static float FitOrthographicSize(float designWidth, float designHeight, float aspect)
    {
        if (designWidth <= 0 || designHeight <= 0 || aspect <= 0) return 5f;
        return MathF.Max(designHeight, designWidth / aspect) * 0.5f;
    }

    protected override void Start() => Apply();

    public void Apply()
    {
        var camera = GetComponent<Camera>() ?? Camera.Main;
        if (camera is null) return;
        camera.OrthographicSize = FitOrthographicSize(DesignWidth, DesignHeight, camera.Aspect);
    }
}
