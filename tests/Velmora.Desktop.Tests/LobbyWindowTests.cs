/*
 * Runs the game as a separate process with scripted clicks and frame-numbered screenshots, then
 * judges the lobby by its pictures, its log and the stored balance. The base class builds the
 * command line and reads results back by run name; the test classes supply the input and the
 * checks. Pictures, log and store are there to read only after Run has completed. A run's name is
 * also its folder, so runs with different names can go side by side.
 */
using System.Numerics;
using Brenlo;
using Velmora.Engine.Platform;
using Velmora.Engine.Storage;

namespace Velmora.Desktop.Tests;

/// <summary>The lobby in the real window: its tiles, the refill of an empty balance, the video prize and the deal countdown.</summary>
public abstract class LobbyWindow : WindowTest
{
    // Where the lobby shows them on the 1280×720 canvas.
    protected const string FirstTile = "270,300";
    protected const string PrizeButton = "890,666";
    protected static readonly Vector4 Tiles = new(110, 170, 1060, 380);
    protected static readonly Vector4 TopBar = new(0, 0, 1280, 96);

    protected LobbyWindow() : base("velmora-lobby-") { }

    protected string Data(string name) => Path.Combine(Folder, name, "data");

    protected string Shot(string name, string file) => Path.Combine(Folder, name, file);

    /// <summary>
    /// Game time is frames times frameSeconds: 70 frames at 0.016 make 1.12 s. The extra arguments
    /// must therefore pick frame numbers that suit the step they are run with.
    /// </summary>
    protected async Task Run(string name, string[] extra, string frameSeconds = "0.016")
    {
        string[] args = ["--data-dir", ReturningPlayer.Seed(Data(name)), "--scene", "0", "--seed", "5", "--fixed-dt", frameSeconds, .. extra];
        var (exitCode, output) = await GameProcess.Run(Display, args);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
    }

    protected Task<string> Log(string name) => File.ReadAllTextAsync(Path.Combine(Data(name), "velmora.log"));

    protected string Stored(string name, string key)
    {
        using var store = new SqliteKeyValueStore(Path.Combine(Data(name), "player.db"), new MemoryLog());
        return store.GetString(key, "");
    }
}

/// <summary>The lobby's tiles, one per machine, each opening its machine.</summary>
public sealed class LobbyTilesWindowTests() : LobbyWindow
{
    [Fact]
    public async Task The_lobby_shows_a_tile_per_machine_and_a_tile_opens_its_machine()
    {
        var idle = Run("idle", ["--frames", "70", "--shot", "60:" + Shot("idle", "lobby.png")]);
        // At 0.032 s a frame, the click falls at 0.48 s and Space at 2.4 s, which leaves 60 frames
        // for the machine to open before the key arrives. The picture follows 45 frames after
        // Space.
        var play = Run("play", ["--frames", "130", "--click", FirstTile + "@15", "--key", "SPACE@75", "--shot", "120:" + Shot("play", "machine.png")], frameSeconds: "0.032");
        await Task.WhenAll(idle, play);

        var lobby = ScreenPicture.Load(Shot("idle", "lobby.png"));
        Assert.Equal((1280, 720), (lobby.Width, lobby.Height));
        // Each tile has a green play button and a gold title.
        foreach (float x in new[] { 270f, 640f, 1010f })
        {
            // Each x is a tile's centre, so the box reaches 90 pixels to either side: 180 to 360
            // for the first tile.
            Assert.True(lobby.CountNear(30, 170, 80, new Vector4(x - 90, 495, 180, 45), 60) > 1500, $"no play button under the tile at {x}");
            Assert.True(lobby.CountNear(255, 214, 89, new Vector4(x - 150, 385, 300, 40), 60) > 300, $"no title on the tile at {x}");
        }
        ReferencePicture.AssertMatches(lobby, "lobby");
        var machine = ScreenPicture.Load(Shot("play", "machine.png"));
        Assert.True(lobby.CountDifferences(machine, Tiles) > 100_000, "the machine did not replace the lobby");
        Assert.Contains("Spins count from game start: 1", await Log("play"), StringComparison.Ordinal);
        Assert.Contains("new timer: dealTimer", await Log("idle"), StringComparison.Ordinal);
    }
}

/// <summary>The lobby's video prize.</summary>
public sealed class LobbyAdvertWindowTests() : LobbyWindow
{
    /// <summary>
    /// The click comes at frame 10, so the clip runs until about frame 110. The pictures at 7, 70
    /// and 135 fall before, during and after it.
    /// </summary>
    [Fact]
    public async Task A_watched_advert_pays_50()
    {
        // Frames of 1/10 s, so the ten-second clip takes 100 frames.
        var watched = Run("watched", ["--frames", "140", "--click", PrizeButton + "@10", "--shot", "7:" + Shot("watched", "lobby.png"),
            "--shot", "70:" + Shot("watched", "clip.png"), "--shot", "135:" + Shot("watched", "paid.png")], frameSeconds: "0.1");
        await watched;
        // Reading the store instead of the screen shows that the payment was saved.
        Assert.Equal("550", Stored("watched", SlotPlayer.saveCoinsKey));
        string log = await Log("watched");
        Assert.Contains("showRewardedVideo(B))", log, StringComparison.Ordinal);
        var lobby = ScreenPicture.Load(Shot("watched", "lobby.png"));
        var clip = ScreenPicture.Load(Shot("watched", "clip.png"));
        Assert.True(lobby.CountDifferences(clip, new Vector4(0, 0, 1280, 720)) > 400_000, "the advert did not cover the lobby");
    }
}
