using System.Globalization;

namespace Velmora.Bench.Scenes;

/// <summary>
/// The clicks of one run: from the lobby into a machine and back, round after round over the first three machines,
/// with the frames that belong to each change (from its click to the next one). Frames count from 1.
/// </summary>
internal sealed class SceneChangeScript
{
    // Canvas points: the lobby's three Play buttons, the machine's Lobby button, and the close box of the report shown before leaving.
    private static readonly string[] PlayButtons = ["269,516", "639,516", "1009,516"];
    private const string LobbyButton = "76,31";
    private const string ReportClose = "917,170";

    /// <summary>Frames given to the first start before the first click.</summary>
    public const int FirstStartFrames = 150;

    // Enough for a build spread over frames and the server's answer before the report, at the game's own pace.
    private const int InMachineFrames = 170;
    private const int ReportFrames = 80;
    private const int InLobbyFrames = 150;

    private SceneChangeScript(IReadOnlyList<string> arguments, IReadOnlyList<SceneChangeWindow> changes, int frames)
    {
        Arguments = arguments;
        Changes = changes;
        Frames = frames;
    }

    public IReadOnlyList<string> Arguments { get; }

    public IReadOnlyList<SceneChangeWindow> Changes { get; }

    public int Frames { get; }

    public static SceneChangeScript For(int rounds)
    {
        var args = new List<string>();
        var changes = new List<SceneChangeWindow> { new("first start (lobby)", 1, FirstStartFrames) };
        int frame = FirstStartFrames;
        for (int round = 0; round < rounds; round++)
        {
            int machine = round % PlayButtons.Length;
            Click(args, PlayButtons[machine], frame);
            int lobbyClick = frame + InMachineFrames;
            changes.Add(new SceneChangeWindow($"lobby -> machine {machine + 1}", frame, lobbyClick));
            Click(args, LobbyButton, lobbyClick);
            int close = lobbyClick + ReportFrames;
            Click(args, ReportClose, close);
            int next = close + InLobbyFrames;
            changes.Add(new SceneChangeWindow($"machine {machine + 1} -> lobby", close, next));
            frame = next;
        }
        return new SceneChangeScript(args, changes, frame + 10);
    }

    private static void Click(List<string> args, string point, int frame)
    {
        args.Add("--click");
        args.Add(point + "@" + frame.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>The frames of one scene change: after its click up to (not including) the next.</summary>
internal sealed record SceneChangeWindow(string Name, int FirstFrame, int EndFrame);
