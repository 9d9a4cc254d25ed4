/*
 * Drives one purchase through the real game with three scripted clicks and checks the screen after
 * each stage. The shots at frames 10, 40, 55 and 70 show the lobby, the open shop, the store's
 * question and the result, with one click between each pair. Pixel counts in fixed rectangles
 * stand for what a player would see, and the log confirms the product and the coin amount. When a
 * check fails, Keep copies the evidence out of the run's folder before the failure is passed on.
 */
using System.Numerics;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The shop in the real game: the lobby's shop button opens it with its six cards; buying the third pack in
/// the test store's window adds its coins and shows the success message.
/// </summary>
public sealed class ShopWindowTests() : WindowTest("velmora-shop-")
{
    private const string ShopButton = "1160,666";
    private const string StackBuyButton = "544,531";
    private const string ConfirmButton = "440,470";
    private static readonly Vector4 Cards = new(80, 180, 1120, 400);
    private static readonly Vector4 Balance = new(700, 30, 180, 36);
    /// <summary>
    /// Centres of the six buy buttons; the third, 544, is also the x of StackBuyButton.
    /// </summary>
    private static readonly float[] BuyButtonsX = [160, 352, 544, 736, 927, 1119];

    [Fact]
    public async Task The_shop_shows_its_cards_and_a_confirmed_purchase_adds_the_coins_with_the_success_message()
    {
        string dir = Path.Combine(Folder, "shop");
        // Clicks at 15, 45 and 60 fall between these frames, leaving at least 10 frames for the
        // screen to change before the next shot. The run ends at 73, just after the last one.
        int[] frames = [10, 40, 55, 70];
        // Seed prepares the folder and returns its path, so the welcome gift is already marked as
        // given when the game starts.
        var args = new List<string>
        {
            "--data-dir", ReturningPlayer.Seed(Path.Combine(dir, "data")), "--scene", "0", "--seed", "7", "--fixed-dt", "0.032", "--frames", "73",
            "--click", ShopButton + "@15", "--click", StackBuyButton + "@45", "--click", ConfirmButton + "@60",
        };
        foreach (var f in frames) args.AddRange(["--shot", $"{f}:{Path.Combine(dir, f + ".png")}"]);
        var (exitCode, output) = await GameProcess.Run(Display, args);
        try
        {
            // The exit code is checked inside the try so that a failed run also has its pictures
            // and log kept.
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            var shot = frames.ToDictionary(f => f, f => ScreenPicture.Load(Path.Combine(dir, f + ".png")));
            string log = File.ReadAllText(Path.Combine(dir, "data", "velmora.log"));

            // The rectangle holds 1120 × 400 = 448,000 pixels, so a little over a fifth must
            // change.
            Assert.True(shot[10].CountDifferences(shot[40], Cards) > 100_000, "the shop did not cover the lobby");
            // Each sample is a strip 100 wide and 20 high around the button's centre: for x 544 it
            // spans 494 to 594, and over 300 of its 2,000 pixels must be near the green.
            foreach (var x in BuyButtonsX)
                Assert.True(shot[40].CountNear(20, 166, 76, new Vector4(x - 50, 520, 100, 20), 70) > 300, $"no green buy button at x {x}");
            Assert.True(shot[40].CountNear(31, 95, 208, new Vector4(490, 176, 110, 22), 60) > 200, "no popular badge on the third card");
            Assert.True(shot[40].CountNear(211, 18, 58, new Vector4(872, 176, 110, 22), 60) > 200, "no best-value badge on the fifth card");

            Assert.True(shot[55].CountNear(140, 217, 255, new Vector4(540, 200, 200, 30), 50) > 100, "the test store did not ask");
            Assert.Contains("ProcessPurchase: PASS. Product: 'coins_35000'", log);
            Assert.Contains("Purchaser add count:35000", log);
            Assert.True(shot[55].CountDifferences(shot[70], Balance) > 200, "the balance did not change");
            var caption = new Vector4(530, 255, 220, 32);
            // Finding almost no gold before the purchase is what lets the gold in the later shot
            // count as the success message.
            Assert.True(shot[55].CountNear(255, 214, 89, caption, 40) < 50, "gold where the success caption goes before the purchase");
            Assert.True(shot[70].CountNear(255, 214, 89, caption, 40) > 150, "no success message");
        }
        catch
        {
            Keep(dir);
            // A bare throw passes on the original assertion with its stack trace.
            throw;
        }
    }

    /// <summary>Copies the run's pictures and log beside the test binaries, for whoever reads the failure.</summary>
    private static void Keep(string dir)
    {
        string kept = Path.Combine(AppContext.BaseDirectory, "failed-shots", "shop");
        Directory.CreateDirectory(kept);
        // Overwriting means the folder holds the latest failure's copy of each file name.
        foreach (var file in Directory.GetFiles(dir, "*.png")) File.Copy(file, Path.Combine(kept, Path.GetFileName(file)), overwrite: true);
        if (File.Exists(Path.Combine(dir, "data", "velmora.log")))
            File.Copy(Path.Combine(dir, "data", "velmora.log"), Path.Combine(kept, "velmora.log"), overwrite: true);
    }
}
