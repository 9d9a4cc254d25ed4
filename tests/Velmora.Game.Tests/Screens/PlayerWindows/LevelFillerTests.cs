/*
 * Checks that the filler turns an image's fill amount into a sideways offset of its bar, first
 * after start-up and again when the fill changes while the game runs.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.UI;

namespace Velmora.Game.Tests.Screens.PlayerWindows;

public class LevelFillerTests
{
    [Theory]
    [InlineData(0.25f, -300f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -400f)]
    public void A_bar_slides_left_by_the_part_not_yet_filled_and_keeps_its_height(float fill, float x)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create("ui");
        var bar = GameObject.CreateUi("Bar", canvas.Transform);
        bar.RectTransform.Set(Vector2.Zero, new Vector2(10, 24), new Vector2(400, 30));
        var image = bar.AddComponent(new Image { FillAmount = fill });
        bar.AddComponent<LevelFiller>();
        host.StepFrames(2);
        // The offset is (fill - 1) times the width: 0.25 of a 400 wide bar gives -300, while y
        // stays 24.
        Assert.Equal(new Vector2(x, 24), bar.RectTransform.AnchoredPosition);
        image.FillAmount = 0.5f;
        host.StepFrames(1);
        Assert.Equal(new Vector2(-200, 24), bar.RectTransform.AnchoredPosition);
    }
}
