/*
 * Builds the demo's camera, backdrop, framed reel with a turning tile, two lines of text and spark
 * emitter in one static call. Build takes sprites from the given DemoArt and places things by
 * DemoLayout, then hands the spinner and the sparks to the private constructor. DemoScene passes
 * the result on to DemoInterface.Build, which reaches the moving parts through it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The demo's world objects; the interface reaches the ones it steers through this.</summary>
internal sealed class DemoWorld
{
    private DemoWorld(DemoSpinner spinner, ParticleEffect sparks)
    {
        Spinner = spinner;
        Sparks = sparks;
    }

    public DemoSpinner Spinner { get; }

    public ParticleEffect Sparks { get; }

    public static DemoWorld Build(DemoArt art)
    {
        var cameraObject = new GameObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = DemoLayout.CameraHalfHeight;
        camera.Background = Color.FromHex("#12052a");

        var backdrop = new GameObject("Backdrop").AddComponent<SpriteRenderer>();
        backdrop.Sprite = art.Background;
        backdrop.SortingLayerName = "Background";

        var frame = new GameObject("Reel Frame").AddComponent<SpriteRenderer>();
        frame.Transform.Position = DemoLayout.ReelPosition;
        frame.Sprite = art.ReelFrame;
        // The window is 2.6 by 1.6, so the frame comes to 3.0 by 2.0 and shows a rim of 0.2 on
        // each side.
        frame.Size = DemoLayout.ReelWindow + new Vector2(0.4f, 0.4f);

        var reel = new GameObject("Reel");
        reel.Transform.Position = DemoLayout.ReelPosition;
        // The clip sits on the parent, not on the tile, so it stays still while the tile turns.
        // The tile is 2.2 high against a window of 1.6, so facing the camera it loses 0.3 at top
        // and bottom.
        reel.AddComponent<ClipRect>().Size = DemoLayout.ReelWindow;
        var tile = new GameObject("Tile", reel.Transform);
        var tileRenderer = tile.AddComponent<SpriteRenderer>();
        tileRenderer.Sprite = art.Tile;
        tileRenderer.Size = DemoLayout.TileSize;
        tileRenderer.SortingOrder = 1;
        var spinner = tile.AddComponent<DemoSpinner>();

        var title = new GameObject("Title");
        title.Transform.Position = DemoLayout.TitlePosition;
        var titleText = title.AddComponent<TextMesh>();
        titleText.Text = "VELMORA";
        titleText.CharacterSize = 0.9f;
        titleText.Bold = true;
        titleText.Color = Color.FromHex("#ffd75e");
        titleText.Outline = Color.FromHex("#5a1f00");
        titleText.SortingLayerName = "Effects";

        var subtitle = new GameObject("Subtitle");
        // Placed relative to the title, at y = 2.75 - 0.72 = 2.03, so it follows when
        // TitlePosition changes.
        subtitle.Transform.Position = DemoLayout.TitlePosition + new Vector3(0, -0.72f, 0);
        var subtitleText = subtitle.AddComponent<TextMesh>();
        subtitleText.Text = "window and engine demo";
        subtitleText.CharacterSize = 0.3f;
        subtitleText.Color = new Color(1, 1, 1, 0.8f);
        subtitleText.SortingLayerName = "Effects";

        var sparksObject = new GameObject("Sparks");
        sparksObject.Transform.Position = DemoLayout.TitlePosition;
        // At 16 sparks a second living at most 1.6 seconds, about 26 exist at once, well under the
        // cap of 64; raise the cap along with rate or lifetime.
        var sparks = new ParticleEffect
        {
            Sprite = art.Spark,
            MaxParticles = 64,
            EmissionRate = 16,
            SpawnRadius = 1.7f,
            SpeedMin = 0.1f,
            SpeedMax = 0.5f,
            LifetimeMin = 0.8f,
            LifetimeMax = 1.6f,
            StartSize = 0.34f,
            EndSize = 0.04f,
            StartColor = Color.FromHex("#fff3c4"),
            EndColor = Color.FromHex("#ffb02e").WithAlpha(0),
            Gravity = new Vector3(0, -0.25f, 0),
            SortingLayerName = "Effects",
            SortingOrder = 1,
        };
        sparksObject.AddComponent(sparks);

        return new DemoWorld(spinner, sparks);
    }
}
