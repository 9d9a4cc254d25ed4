using System.Numerics;

namespace Brenlo;

/// <summary>Where the demo puts its controls, in canvas pixels (centre points); the window test clicks and looks here.</summary>
public static class DemoLayout
{
    public static readonly Vector2 PanelCentre = new(940, 400);
    public static readonly Vector2 PanelSize = new(440, 440);

    public static readonly Vector2 BadgeCentre = new(1140, 186);

    public static readonly Vector2 StatusCentre = new(940, 250);
    public static readonly Vector2 StatusSize = new(400, 56);

    public static readonly Vector2 ButtonCentre = new(940, 342);
    public static readonly Vector2 ButtonSize = new(280, 98);

    public static readonly Vector2 CounterCentre = new(940, 418);
    public static readonly Vector2 CounterSize = new(360, 34);

    public static readonly Vector2 ToggleCentre = new(790, 484);
    public static readonly Vector2 ToggleLabelCentre = new(905, 484);
    public static readonly Vector2 RingCentre = new(1100, 484);

    public static readonly Vector2 SliderCentre = new(900, 552);
    public static readonly Vector2 SliderSize = new(260, 28);
    public static readonly Vector2 SliderLabelCentre = new(1090, 552);

    public static readonly Vector2 NameFieldCentre = new(320, 600);
    public static readonly Vector2 NameFieldSize = new(340, 56);

    /// <summary>The status label's rectangle: x, y (top left), width, height.</summary>
    public static Vector4 StatusRect => new(StatusCentre.X - StatusSize.X / 2, StatusCentre.Y - StatusSize.Y / 2, StatusSize.X, StatusSize.Y);

    // World units (the camera shows 7.2 units top to bottom: 100 canvas pixels per unit).
    public const float CameraHalfHeight = 3.6f;
    public static readonly Vector3 ReelPosition = new(-3.2f, -0.3f, 0);
    public static readonly Vector2 ReelWindow = new(2.6f, 1.6f);
    public static readonly Vector2 TileSize = new(2.2f, 2.2f);
    public static readonly Vector3 TitlePosition = new(0, 2.75f, 0);
}
