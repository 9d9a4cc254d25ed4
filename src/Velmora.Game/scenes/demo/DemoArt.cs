/*
 * Reads the demo's pictures from the asset directory once, in the constructor, and hands them out
 * through get-only properties. Each goes through the local Load function, which also attaches a
 * border where one is given. A picture that fails with an expected read error is logged and
 * replaced by a substitute sprite, so one missing file does not stop the rest from loading.
 */
using System.Numerics;
using Velmora.Engine.Platform;
using Velmora.Engine.Rendering;

namespace Brenlo;

/// <summary>The demo's pictures (made by tools/Velmora.ArtGen), with their nine-slice borders.</summary>
internal sealed class DemoArt
{
    public DemoArt(string assetDirectory, ILog log)
    {
        Sprite Load(string path, float ppu = 100f, Vector4 border = default)
        {
            string full = Path.Combine(assetDirectory, path);
            try
            {
                var s = Sprite.FromPng(Path.GetFileNameWithoutExtension(path), full, path, ppu);
                // A border goes in through the initializer of a second sprite, which copies the
                // first one's name, path, size and scale.
                return border == default ? s : new Sprite(s.Name, s.TexturePath, s.Width, s.Height, s.PixelsPerUnit) { Border = border };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                // Only these three exception types lead to a substitute; any other leaves the
                // constructor.
                log.Write($"DemoArt: '{path}' unreadable ({e.Message}).");
                // The substitute keeps the path, scale and border, but is 64 by 64 whatever size
                // was expected.
                return new Sprite(Path.GetFileNameWithoutExtension(path), path, 64, 64, ppu) { Border = border };
            }
        }

        Background = Load("art/demo/background.png");
        Tile = Load("art/demo/tile.png");
        ReelFrame = Load("art/demo/reel_frame.png");
        Button = Load("art/ui/button.png");
        ButtonPressed = Load("art/ui/button_pressed.png");
        Panel = Load("art/ui/panel.png", border: new Vector4(40, 40, 40, 40));
        Checkbox = Load("art/ui/checkbox.png");
        Checkmark = Load("art/ui/checkmark.png");
        SliderTrack = Load("art/ui/slider_track.png", border: new Vector4(14, 0, 14, 0));
        SliderFill = Load("art/ui/slider_fill.png", border: new Vector4(14, 0, 14, 0));
        SliderKnob = Load("art/ui/slider_knob.png");
        Ring = Load("art/ui/ring.png");
        Spark = Load("art/fx/spark.png");
    }

    public Sprite Background { get; }

    public Sprite Tile { get; }

    public Sprite ReelFrame { get; }

    public Sprite Button { get; }

    public Sprite ButtonPressed { get; }

    public Sprite Panel { get; }

    public Sprite Checkbox { get; }

    public Sprite Checkmark { get; }

    public Sprite SliderTrack { get; }

    public Sprite SliderFill { get; }

    public Sprite SliderKnob { get; }

    public Sprite Ring { get; }

    public Sprite Spark { get; }
}
