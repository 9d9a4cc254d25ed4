/*
 * Checks when a turning reel swaps the sharp pictures of its tiles for blurred ones, and that it
 * is sharp again at rest. The tests build a ReelRig, hang assertions on its AfterFrame hook where
 * the state has to hold during the turn, and then spin. Those hooks run inside RunToCompletion,
 * right after the loop has stepped, so a failing frame ends the test there.
 */
using Brenlo;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Presentation.Reels;

public class ReelBlurTests
{
    private static readonly string[] Pictures = ["cherry", "lemon", "orange", "plum", "grapes", "melon", "bell", "bar", "seven", "star", "wild"];

    /// <summary>
    /// Ids beyond the picture list wrap around, so several ids share a picture: 13 % 11 = 2 gives
    /// the orange, as id 2 does.
    /// </summary>
    private static SlotIcon Classic(int id)
    {
        var name = Pictures[id % Pictures.Length];
        return new SlotIcon { name = name, iconSprite = $"art/symbols/classic/{name}.png" };
    }

    private static bool AllBlurred(ReelRig rig) => rig.Reel.slotSymbols.All(t => t.sR!.Sprite!.TexturePath.EndsWith("_blur.png", StringComparison.Ordinal));

    /// <summary>
    /// The flag and the path are both compared, and the path against the tile's own id, so a sharp
    /// picture of the wrong symbol fails too. "bar_blur.png" does not end with "bar.png", so a
    /// blurred path cannot pass.
    /// </summary>
    private static bool AllSharp(ReelRig rig) => rig.Reel.slotSymbols.All(t =>
        !t.ShowsBlurred && t.sR!.Sprite!.TexturePath.EndsWith($"{Pictures[t.IconID % Pictures.Length]}.png", StringComparison.Ordinal));

    [Theory]
    [InlineData(EaseAnim.EaseOutQuad, 7f)]
    [InlineData(EaseAnim.EaseInOutCubic, 7f)]
    // A linear turn without a settling swing is fast up to the frame it lands: the last tile is turned sharp.
    [InlineData(EaseAnim.EaseLinear, 0f)]
    public void A_fast_reel_shows_blurred_pictures_and_is_sharp_again_before_it_comes_to_rest(EaseAnim main, float outAngle)
    {
        var rig = new ReelRig(length: 38, icon: Classic, configure: r => r.spinSpeedMultiplier = 2);
        Assert.True(AllSharp(rig));
        var blurredFrames = 0;
        var lastBlurredAt = -1f;
        rig.AfterFrame = () =>
        {
            if (!rig.Reel.ShowsBlurred) return;
            Assert.True(AllBlurred(rig));
            Assert.True(MathF.Abs(rig.Reel.RemainingTurnDegrees) > rig.Reel.anglePerTileDeg, "blurred within a tile of the stop");
            blurredFrames++;
            lastBlurredAt = rig.SinceSpin;
        };

        // A zero outAngle also gets a zero outTime, so in the linear case the main turn itself
        // ends the spin.
        rig.Spin(5, main: main, mainTime: 3f, randomize: 0f, outAngle: outAngle, outTime: outAngle > 0 ? 0.3f : 0f);
        Assert.True(rig.RunToCompletion());

        Assert.True(blurredFrames > 30, $"blurred for {blurredFrames} frames");
        // The completion callback runs inside the loop step, before SinceSpin is advanced, while
        // the hook runs after it. A spin completing in step 200 stores 199 frames, so the last
        // blurred step has to come before step 198.
        Assert.True(lastBlurredAt < rig.CompletedAfter - ReelRig.Frame, $"blurred at {lastBlurredAt} s, at rest at {rig.CompletedAfter} s");
        Assert.True(AllSharp(rig));
        // Strip position p holds 7p mod 38, so stop 5 shows positions 7, 6, 5 from the top: ids
        // 11, 4 and 35.
        Assert.Equal(rig.Expected(5), rig.Shown());
        // At rest the cells keep the sharp pictures of the paid symbols.
        rig.Run(0.5f);
        Assert.True(AllSharp(rig));
        Assert.Equal(rig.Expected(5), rig.Shown());
    }

    [Fact]
    public void A_slow_reel_and_a_quick_stop_are_sharp()
    {
        // The threshold is set far above the speed of this spin, so no frame may blur.
        var rig = new ReelRig(length: 38, icon: Classic, configure: r => r.blurTilesPerSecond = 1000f);
        rig.AfterFrame = () => Assert.True(AllSharp(rig));
        rig.Spin(3, mainTime: 1f, randomize: 0f);
        Assert.True(rig.RunToCompletion());

        var fast = new ReelRig(length: 38, icon: Classic);
        fast.Spin(9, mainTime: 1f, randomize: 0f);
        // The phases add up to 1.6 s (0.3 in, 1 main, 0.3 out), so 48 frames end in the middle of
        // the spin.
        fast.Run(0.8f);
        Assert.True(fast.Reel.ShowsBlurred);
        fast.Reel.StopAtOnce();
        // No frame is stepped after StopAtOnce: completion, sharp pictures and the final window
        // must all be there when the call returns.
        Assert.Equal(1, fast.Completions);
        Assert.True(AllSharp(fast));
        Assert.Equal(fast.Expected(9), fast.Shown());
    }

    [Fact]
    public void A_symbol_without_a_blurred_picture_turns_with_its_sharp_one_and_one_line_is_logged()
    {
        // The tile face has no blurred twin; the bar has.
        var rig = new ReelRig(length: 38, icon: id => id % 2 == 0
            ? new SlotIcon { name = "face", iconSprite = "art/machines/classic/tile.png" }
            : Classic(7));
        // The rig's constructor has already built a cylinder from these icons, so the single log
        // line asserted below must hold across both builds and for all the even ids sharing the
        // face.
        rig.Reel.CreateSlotCylinder(rig.Icons, 30, ReelTiles.CreateTemplate(rig.Reel.tileSizeY, 3f, "Default"));
        rig.AfterFrame = () =>
        {
            if (!rig.Reel.ShowsBlurred) return;
            foreach (var tile in rig.Reel.slotSymbols)
            {
                var path = tile.sR!.Sprite!.TexturePath;
                Assert.NotEqual(AssetLibrary.MissingTexture, path);
                Assert.EndsWith(tile.IconID % 2 == 0 ? "tile.png" : "bar_blur.png", path, StringComparison.Ordinal);
            }
        };

        rig.Spin(5, mainTime: 1f, randomize: 0f);
        Assert.True(rig.RunToCompletion());

        Assert.Single(rig.Log.Lines, l => l.Contains("no blurred picture", StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Log.Lines, l => l.Contains("missing or unreadable", StringComparison.Ordinal));
    }
}
