/*
 * Parse walks the arguments once from left to right and returns at the first mistake or help
 * request; otherwise the result carries the finished DesktopOptions. Settings and plain switches
 * are handled first. Other flags take the next argument and pass it on, mostly to a small helper
 * that returns null for text it refuses, and Parse then words the error. Repeatable flags gather
 * in lists that join the options only at the end.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Desktop.Input;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Parses the automation flags. Every mistake is reported as one clear sentence naming the flag; nothing
/// is guessed. Frames count from 1.
/// </summary>
internal static class CommandLine
{
    /// <summary>A click or a key press without an explicit release lets go this many frames later.</summary>
    public const int TapFrames = 2;

    /// <summary>
    /// Written by hand: a new flag, or another value of TapFrames ("two frames later"), has to be
    /// changed here too.
    /// </summary>
    public const string Usage =
        """
        Usage: Velmora.Desktop [flags]
          --scene N          start in scene N
          --frames N         quit after N frames (exit code 0)
          --shot F:PATH      save a PNG of the 1280x720 picture after frame F (repeatable)
          --click X,Y@F      press the pointer at canvas point X,Y on frame F, release two frames later (repeatable)
          --hold X,Y@F-G     press at frame F, release at frame G (repeatable)
          --key NAME@F       press a key (SPACE, ENTER, ESCAPE, F3, F11 or a letter) on frame F, release two frames later
          --key NAME@F-G     press a key on frame F, release it on frame G (repeatable)
          --type TEXT@F      type TEXT one character a frame from frame F on, as typed text (repeatable)
          --autoplay X,Y     hold the spin button at X,Y again each time a machine rests between runs of automatic play
          --seed N           seed every random source of the game
          --data-dir DIR     where the store and the log live
          --machines DIR     play the machine files of DIR (over VELMORA_MACHINES) and follow their saves
          --fixed-dt S       advance game time by S seconds per frame instead of wall time
          --frame-log PATH   write each frame's update and draw times (ms), scene and loading flag to PATH
          --log              also write the device log to standard output (the frame timings at exit included)
          --trace            also log the Trace lines (a held spin button's every frame, line layout steps)
          --direct-draw      draw everything anew each frame, keeping no pictures of still layers (to compare)
          --Section:Key=V    a build setting, over velmora.settings.json and the environment
        """;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var shots = new List<ShotRequest>();
        var pointers = new List<PointerScript>();
        var keys = new List<KeyScript>();
        var typing = new List<TypingScript>();
        var settings = new List<string>();
        // Holds the single-use flags met so far, to refuse a second one.
        var seen = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Help wins only over what follows it: a mistake earlier in the list has already
            // returned its error.
            if (flag is "--help" or "-h") return CommandLineResult.Help();
            if (!flag.StartsWith("--", StringComparison.Ordinal)) return Fail($"unexpected argument '{flag}'");
            // Tested before the known flags, since a setting's name is open-ended and would
            // otherwise be refused as unknown. The whole argument is kept, dashes included, in the
            // order given, and the same key may come twice.
            if (IsSetting(flag))
            {
                settings.Add(flag);
                continue;
            }
            if (flag == "--log")
            {
                options = options with { EchoLog = true };
                continue;
            }
            if (flag == "--trace")
            {
                options = options with { Trace = true };
                continue;
            }
            if (flag == "--direct-draw")
            {
                options = options with { DirectDraw = true };
                continue;
            }
            if (!TakesValue(flag)) return Fail($"unknown flag '{flag}'");
            if (i + 1 >= args.Count) return Fail($"{flag} needs a value");
            // The next argument is the value whatever it looks like, so "--seed -5" works, while
            // "--scene --log" tries "--log" as a scene number and fails. Advancing i keeps the
            // loop from reading the value as a flag.
            string value = args[++i];
            if (!Repeatable(flag) && !seen.Add(flag)) return Fail($"{flag} is given more than once");

            string? error = null;
            // The cases must match TakesValue: a flag listed there without a case here would
            // swallow its value without any effect or error.
            switch (flag)
            {
                case "--scene":
                    if (ParseInt(value, 0) is int scene) options = options with { Scene = scene };
                    else error = $"--scene '{value}': expected a scene number (0 or more)";
                    break;
                case "--frames":
                    if (ParseInt(value, 1) is int frames) options = options with { Frames = frames };
                    else error = $"--frames '{value}': expected a frame count (1 or more)";
                    break;
                case "--shot":
                    if (ParseShot(value) is { } shot) shots.Add(shot);
                    else error = $"--shot '{value}': expected F:PATH with a frame number F (1 or more) and a file path";
                    break;
                case "--click":
                    if (ParsePointer(value, hold: false) is { } click) pointers.Add(click);
                    else error = $"--click '{value}': expected X,Y@F with canvas coordinates X,Y and a frame number F (1 or more)";
                    break;
                case "--hold":
                    if (ParsePointer(value, hold: true) is { } held) pointers.Add(held);
                    else error = $"--hold '{value}': expected X,Y@F-G with canvas coordinates X,Y and frames F < G";
                    break;
                case "--key":
                    if (ParseKey(value) is { } key) keys.Add(key);
                    else error = $"--key '{value}': expected NAME@F or NAME@F-G with NAME as SPACE, ENTER, ESCAPE, F3, F11 or a letter, and frames F < G";
                    break;
                case "--type":
                    if (ParseTyping(value) is { } typed) typing.Add(typed);
                    else error = $"--type '{value}': expected TEXT@F with a text of printable characters and a frame number F (1 or more)";
                    break;
                case "--autoplay":
                    if (ParsePoint(value) is Vector2 point) options = options with { AutoPlayButton = point };
                    else error = $"--autoplay '{value}': expected X,Y with the spin button's canvas coordinates";
                    break;
                case "--seed":
                    // Unlike the frame and scene numbers, a seed may be negative.
                    if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) options = options with { Seed = seed };
                    else error = $"--seed '{value}': expected a whole number";
                    break;
                case "--data-dir":
                    // Only a blank value is refused; whether the folder exists is not checked
                    // here.
                    if (!string.IsNullOrWhiteSpace(value)) options = options with { DataDirectory = value };
                    else error = "--data-dir: expected a folder";
                    break;
                case "--frame-log":
                    if (!string.IsNullOrWhiteSpace(value)) options = options with { FrameLog = value };
                    else error = "--frame-log: expected a file path";
                    break;
                case "--machines":
                    if (!string.IsNullOrWhiteSpace(value)) options = options with { MachinesDirectory = value };
                    else error = "--machines: expected a folder of machine files";
                    break;
                case "--fixed-dt":
                    if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float dt) && float.IsFinite(dt) && dt > 0 && dt <= 1)
                        options = options with { FixedDeltaTime = dt };
                    else error = $"--fixed-dt '{value}': expected seconds per frame, more than 0 and at most 1";
                    break;
            }
            if (error is not null) return Fail(error);
        }

        // Checked after the loop because --frames may come after --shot. With --frames 100, a shot
        // at frame 100 passes and one at 101 is refused; without --frames there is no limit.
        if (options.Frames is int last && shots.FirstOrDefault(s => s.Frame > last) is { } late)
            return Fail($"--shot {late.Frame}:{late.Path}: frame {late.Frame} comes after the last frame (--frames {last})");

        return CommandLineResult.Ok(options with { Shots = shots, Pointers = pointers, Keys = keys, Typing = typing, Settings = settings });
    }

    private static bool TakesValue(string flag)
        => flag is "--scene" or "--frames" or "--shot" or "--click" or "--hold" or "--key" or "--type" or "--autoplay" or "--seed" or "--data-dir" or "--machines" or "--fixed-dt" or "--frame-log";

    /// <summary>
    /// Repeatable flags add to a list; the rest set one option, where a second value would silently
    /// replace the first.
    /// </summary>
    private static bool Repeatable(string flag) => flag is "--shot" or "--click" or "--hold" or "--key" or "--type";

    private static CommandLineResult Fail(string message) => CommandLineResult.Error(message);

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign, a space or a decimal point gives null, as
    /// does a number too large for int.
    /// </summary>
    private static int? ParseInt(string s, int min)
        => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v >= min ? v : null;

    /// <summary>
    /// Splits at the first colon, so the path may hold more of them: "10:C:\a.png" is frame 10 and
    /// path "C:\a.png". A missing frame number or a blank path gives null.
    /// </summary>
    private static ShotRequest? ParseShot(string value)
    {
        int colon = value.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0) return null;
        string path = value[(colon + 1)..];
        return ParseInt(value[..colon], 1) is int frame && path.Trim().Length > 0 ? new ShotRequest(frame, path) : null;
    }

    /// <summary>
    /// The hold argument both demands and permits a range: a click "640,360@5" presses at 5 and
    /// releases at 7, and "640,360@5-20" is valid only as a hold.
    /// </summary>
    private static PointerScript? ParsePointer(string value, bool hold)
    {
        int at = value.LastIndexOf('@');
        if (at <= 0 || ParsePoint(value[..at]) is not Vector2 point) return null;
        var frames = ParseFrames(value[(at + 1)..], requireRange: hold, allowRange: hold);
        // The positional pattern matches only a non-null pair, so refused frames give null here.
        return frames is var (down, up) ? new PointerScript(point, down, up) : null;
    }

    /// <summary>
    /// Needs exactly two finite numbers with a decimal point, as the comma separates them. Points
    /// outside the canvas are not refused.
    /// </summary>
    private static Vector2? ParsePoint(string value)
    {
        string[] xy = value.Split(',');
        return xy.Length == 2 && TryFloat(xy[0], out float x) && TryFloat(xy[1], out float y) ? new Vector2(x, y) : null;
    }

    /// <summary>
    /// Takes the same frame forms as the pointer flags, but accepts both: "F3@10" releases at 12,
    /// "F3@10-40" at 40.
    /// </summary>
    private static KeyScript? ParseKey(string value)
    {
        int at = value.LastIndexOf('@');
        if (at <= 0 || !KeyNames.TryParse(value[..at], out var key)) return null;
        var frames = ParseFrames(value[(at + 1)..], requireRange: false, allowRange: true);
        return frames is var (down, up) ? new KeyScript(key, down, up) : null;
    }

    /// <summary>
    /// Splits at the last '@' so the text may contain the sign: "a@b@30" types "a@b" from frame 30.
    /// Empty text and control characters such as a tab are refused; spaces are kept.
    /// </summary>
    private static TypingScript? ParseTyping(string value)
    {
        int at = value.LastIndexOf('@');
        if (at <= 0) return null;
        string text = value[..at];
        if (text.Any(char.IsControl)) return null;
        return ParseInt(value[(at + 1)..], 1) is int frame ? new TypingScript(text, frame) : null;
    }

    /// <summary>"F" (release <see cref="TapFrames"/> later) or "F-G" with F &lt; G.</summary>
    private static (int Down, int Up)? ParseFrames(string s, bool requireRange, bool allowRange)
    {
        // "12" gives (12, 14) and "5-9" gives (5, 9); "5-5" is refused, because the release must
        // come on a later frame than the press.
        int dash = s.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
            return !requireRange && ParseInt(s, 1) is int f ? (f, f + TapFrames) : null;
        if (!allowRange) return null;
        if (ParseInt(s[..dash], 1) is not int down || ParseInt(s[(dash + 1)..], 1) is not int up || up <= down) return null;
        return (down, up);
    }

    /// <summary>
    /// float.TryParse also accepts "NaN" and "Infinity", which the finiteness test turns away.
    /// </summary>
    private static bool TryFloat(string s, out float v)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>A build setting: "--Section:Key=value", a section and key before the '=' (the value may be empty).</summary>
    private static bool IsSetting(string flag)
    {
        // Both searches find the first match, so the value may hold further '=' or ':' signs. In
        // "--A:B=1" the colon is at 3 and the '=' at 5, which passes; "--:B=1" lacks a section
        // (colon at 2) and "--A:=1" lacks a key (colon right before the '=').
        int equals = flag.IndexOf('=', StringComparison.Ordinal);
        int colon = flag.IndexOf(':', StringComparison.Ordinal);
        return equals > 0 && colon > 2 && colon < equals - 1;
    }
}
