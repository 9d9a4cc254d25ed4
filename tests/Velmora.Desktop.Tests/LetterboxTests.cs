/*
 * Pins down how the 1280×720 canvas is fitted into a window of another size, and how points travel
 * between the two. The numbers expected follow from taking the smaller of the two side ratios as
 * the scale and halving what is left over for the bars.
 */
using System.Numerics;
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 1.0, 0, 0)]
    [InlineData(1920, 1080, 1.5, 0, 0)]
    [InlineData(1280, 1024, 1.0, 0, 152)]   // bars above and below
    [InlineData(2000, 720, 1.0, 360, 0)]    // bars left and right
    [InlineData(640, 720, 0.5, 0, 180)]
    public void The_canvas_fits_centred_with_its_aspect_kept(int width, int height, double scale, double offsetX, double offsetY)
    {
        // For 1280×1024 the ratios are 1 and about 1.42, so the scale is 1 and the 304 spare rows
        // give 152 above and below.
        var box = Letterbox.Fit(width, height);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2((float)offsetX, (float)offsetY), box.Offset);
        Assert.Equal(new Vector4((float)offsetX, (float)offsetY, (float)(1280 * scale), (float)(720 * scale)), box.Destination);
    }

    [Fact]
    public void Window_points_map_to_canvas_points_through_the_bars()
    {
        var box = Letterbox.Fit(1920, 1200);   // scale 1.5, 60 px bars above and below
        Assert.Equal(new Vector2(0, 0), box.WindowToCanvas(new Vector2(0, 60)));
        Assert.Equal(new Vector2(1280, 720), box.WindowToCanvas(new Vector2(1920, 1140)));
        Assert.Equal(new Vector2(640, 360), box.WindowToCanvas(new Vector2(960, 600)));
        Assert.True(box.WindowToCanvas(new Vector2(100, 10)).Y < 0, "a point on the top bar lies above the canvas");
        var p = new Vector2(123.5f, 456.25f);
        Assert.Equal(p, box.WindowToCanvas(box.CanvasToWindow(p)));
    }

    [Fact]
    public void A_window_with_no_area_maps_one_to_one()
    {
        // With no area there is no usable ratio, and points must still map to finite values.
        var box = Letterbox.Fit(0, 0);
        Assert.Equal(new Vector2(10, 20), box.WindowToCanvas(new Vector2(10, 20)));
    }
}
