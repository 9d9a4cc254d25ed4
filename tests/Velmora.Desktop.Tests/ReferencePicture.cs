using System.Runtime.CompilerServices;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Compares a screenshot with its stored reference in References/. Software GL under Xvfb draws the same frame the
/// same way on one machine, but fonts and drivers differ a little between machines, so a pixel may stray by a
/// tolerance and a small share of pixels may differ at all. On a failure the picture and a diff (differing pixels in
/// red over a dimmed reference) are written beside the test binaries and their paths are in the message.
/// With VELMORA_UPDATE_REFERENCES=1 the screenshot becomes the new reference instead.
/// </summary>
internal static class ReferencePicture
{
    public const string UpdateVariable = "VELMORA_UPDATE_REFERENCES";

    public static void AssertMatches(ScreenPicture actual, string name, int tolerance = 24, double maxDifferingShare = 0.003)
    {
        string reference = Path.Combine(ReferenceFolder(), name + ".png");
        if (Environment.GetEnvironmentVariable(UpdateVariable) == "1")
        {
            actual.Save(reference);
            return;
        }

        string failed = Path.Combine(AppContext.BaseDirectory, "failed-shots", "references");
        if (!File.Exists(reference))
        {
            string shot = Path.Combine(failed, name + ".png");
            actual.Save(shot);
            Assert.Fail($"no reference picture {reference}; this run's is {shot} (run with {UpdateVariable}=1 to store it)");
        }

        var expected = ScreenPicture.Load(reference);
        Assert.True(expected.Width == actual.Width && expected.Height == actual.Height,
            $"{name}: the screenshot is {actual.Width}×{actual.Height}, the reference {expected.Width}×{expected.Height}");
        var (differing, diff) = Compare(expected, actual, tolerance);
        double share = (double)differing / (actual.Width * actual.Height);
        if (share <= maxDifferingShare) return;

        string actualPath = Path.Combine(failed, name + ".png");
        string diffPath = Path.Combine(failed, name + ".diff.png");
        actual.Save(actualPath);
        diff.Save(diffPath);
        Assert.Fail($"{name}: {differing} pixels ({share:P2}) differ from {reference} by more than {tolerance} "
            + $"(at most {maxDifferingShare:P2} may); this run's picture is {actualPath}, the diff {diffPath}");
    }

    private static (int Differing, ScreenPicture Diff) Compare(ScreenPicture expected, ScreenPicture actual, int tolerance)
    {
        var a = expected.Rgba;
        var b = actual.Rgba;
        var diff = new byte[a.Length];
        int differing = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            bool differs = false;
            for (int c = 0; c < 3; c++) differs |= Math.Abs(a[i + c] - b[i + c]) > tolerance;
            if (differs) differing++;
            diff[i] = differs ? (byte)255 : (byte)(a[i] / 4);
            diff[i + 1] = differs ? (byte)0 : (byte)(a[i + 1] / 4);
            diff[i + 2] = differs ? (byte)0 : (byte)(a[i + 2] / 4);
            diff[i + 3] = 255;
        }
        return (differing, ScreenPicture.FromRgba(expected.Width, expected.Height, diff));
    }

    /// <summary>The References folder in the source tree, so that an update lands where it is committed.</summary>
    private static string ReferenceFolder([CallerFilePath] string source = "")
        => Path.Combine(Path.GetDirectoryName(source)!, "References");
}
