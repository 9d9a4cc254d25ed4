/*
 * Runs the game's dependency check through a FirebaseManager in a headless host and reads the
 * outcome from the log. One test gives the host an almost empty asset folder and expects a line
 * for each missing dependency; the other uses the shipped assets and expects none.
 */
using Brenlo;
using Velmora.Engine;
using Velmora.Engine.Hosting;

namespace Velmora.Game.Tests.Online;

public class StartupCheckTests
{
    [Fact]
    public void Every_missing_dependency_of_the_game_is_logged_with_the_line_of_the_check()
    {
        var assets = Directory.CreateTempSubdirectory("velmora-assets-").FullName;
        try
        {
            // The folder art gets a file and must pass, while machines is left out. The font check
            // fails because its function returns a reason.
            Directory.CreateDirectory(Path.Combine(assets, "art"));
            File.WriteAllText(Path.Combine(assets, "art", "x.png"), "");
            using var host = new HeadlessHost(assetDirectory: assets);
            var check = new GameDependencyCheck(host.Loop, [("font", () => "no TrueType font")]);
            new GameObject("Firebase").AddComponent(new FirebaseManager { check = check });
            host.Step();
            var unresolved = host.Log.Lines.Where(l => l.StartsWith("Could not resolve all Firebase dependencies: ", StringComparison.Ordinal)).ToList();
            // A dependency added to the check that this folder does not meet raises the count of
            // three.
            Assert.Equal(Enumerable.Repeat("Could not resolve all Firebase dependencies: UnavailableMissing", 3), unresolved);
            Assert.True(host.Log.Contains("Start-up check: asset folder machines is not available"));
            Assert.True(host.Log.Contains("Start-up check: font is not available (no TrueType font)"));
            Assert.False(host.Log.Contains("asset folder art"));
            Assert.False(host.Store.HasKey("velmora_startup_probe"));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its asset folder
            // is deleted.
            Directory.Delete(assets, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_game_passes_its_own_check()
    {
        using var host = new HeadlessHost();
        new GameObject("Firebase").AddComponent(new FirebaseManager { check = new GameDependencyCheck(host.Loop) });
        host.Step();
        Assert.False(host.Log.Contains("Could not resolve"));
    }
}
