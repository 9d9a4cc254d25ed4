using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Desktop.Tests;

/// <summary>
/// Stored pictures a window test's screenshots are compared with, under references/ beside this file. A shot
/// matches when at most a small share of its pixels differ (the countdowns tick with the wall clock). With
/// VELMORA_UPDATE_REFERENCES=1 the shots become the new references instead, to be looked at and committed.
/// </summary>
internal static class ReferencePictures
{
    public const string UpdateVariable = "VELMORA_UPDATE_REFERENCES";

    private const double MostDifferentShare = 0.02;
    private static readonly Vector4 Whole = new(0, 0, 1280, 720);

    /// <summary>Compares each shot with its reference of the same name in <paramref name="set"/>; returns what did not match.</summary>
    public static List<string> Compare(string set, IEnumerable<string> shots, [CallerFilePath] string here = "")
    {
        string folder = Path.Combine(Path.GetDirectoryName(here)!, "references", set);
        bool update = Environment.GetEnvironmentVariable(UpdateVariable) == "1";
        var mismatches = new List<string>();
        foreach (var shot in shots)
        {
            string reference = Path.Combine(folder, Path.GetFileName(shot));
            if (update)
            {
                Directory.CreateDirectory(folder);
                File.Copy(shot, reference, overwrite: true);
                continue;
            }
            if (!File.Exists(reference))
            {
                mismatches.Add($"{Path.GetFileName(shot)}: no reference (run with {UpdateVariable}=1 to make it)");
                continue;
            }
            int differing = ScreenPicture.Load(shot).CountDifferences(ScreenPicture.Load(reference), Whole, tolerance: 24);
            double share = differing / (double)(Whole.Z * Whole.W);
            if (share > MostDifferentShare) mismatches.Add($"{Path.GetFileName(shot)}: {share:P1} of the pixels differ from the reference");
        }
        return mismatches;
    }
}
