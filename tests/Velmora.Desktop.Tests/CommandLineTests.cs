/*
 * Pins down the command-line grammar of the desktop game: what each flag accepts, what it becomes
 * in DesktopOptions, and which message a bad one brings. Tests write a whole line as text, which
 * Split turns into arguments; Good parses it and fails the test if it is refused. A parse yields
 * either options or an error message, so the tests for bad input call CommandLine.Parse directly.
 */
using System.Numerics;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Input;
using Velmora.Engine.Input;

namespace Velmora.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Puts the parser's own message in the failure, so a refused line explains itself.
    /// </summary>
    private static DesktopOptions Good(string line)
    {
        var result = CommandLine.Parse(Split(line));
        Assert.True(result.Options is not null, $"'{line}' was refused: {result.ErrorMessage}");
        return result.Options!;
    }

    /// <summary>
    /// Splits at spaces only, with no quoting, so a value with a space in it cannot be written this
    /// way. Empty text gives no arguments at all.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void No_flags_mean_normal_play()
    {
        // Flags left out stay null, false or empty, so the game can tell "not given" from a given
        // value such as scene 0.
        var o = Good("");
        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.Null(o.FixedDeltaTime);
        Assert.Null(o.Seed);
        Assert.False(o.EchoLog);
        Assert.False(o.Trace);
        Assert.Empty(o.Shots);
        Assert.Empty(o.Pointers);
        Assert.Null(o.AutoPlayButton);
    }

    [Fact]
    public void The_window_test_line_parses_completely()
    {
        // Covers repeated flags as well: the two shots must stay in the order written. The seed
        // shows that a value may begin with a minus sign without being taken for a flag.
        var o = Good("--frames 120 --fixed-dt 0.016 --shot 10:before.png --click 640.5,360@30 --shot 60:out/after.png --data-dir /tmp/v --seed -7 --scene 2 --log --trace --frame-log /tmp/v/frames.txt");
        Assert.Equal(120, o.Frames);
        Assert.Equal("/tmp/v/frames.txt", o.FrameLog);
        Assert.Equal(0.016f, o.FixedDeltaTime);
        Assert.Equal([new ShotRequest(10, "before.png"), new ShotRequest(60, "out/after.png")], o.Shots);
        // A click has one frame in its text and is released two frames later, so 30 becomes 30 to
        // 32.
        Assert.Equal([new PointerScript(new Vector2(640.5f, 360), 30, 32)], o.Pointers);
        Assert.Equal("/tmp/v", o.DataDirectory);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(2, o.Scene);
        Assert.True(o.EchoLog);
        Assert.True(o.Trace);
    }

    [Fact]
    public void Automatic_play_names_the_spin_button_once()
    {
        Assert.Equal(new Vector2(1160, 628.5f), Good("--autoplay 1160,628.5 --scene 1").AutoPlayButton);
        // Unlike --shot or --key, this flag may be given once only; a second one is refused and
        // does not replace the first.
        Assert.Contains("more than once", CommandLine.Parse(Split("--autoplay 1,2 --autoplay 3,4")).ErrorMessage);
    }

    [Theory]
    [InlineData("--machines /tmp/mine", "/tmp/elsewhere", "/tmp/mine")]
    [InlineData("", "/tmp/elsewhere", "/tmp/elsewhere")]
    [InlineData("", "", null)]
    [InlineData("", null, null)]
    public void The_machine_folder_flag_wins_over_the_variable(string line, string? variable, string? expected)
    {
        var o = Good(line);
        // The variable is read through a function passed in, so the test needs no change to the
        // real environment, and asking for any other name gives null. An empty variable counts as
        // unset.
        Assert.Equal(expected, GameStart.MachineFolder(o.MachinesDirectory, name => name == GameStart.MachinesVariable ? variable : null));
    }

    [Fact]
    public void Holds_and_keys_release_on_their_own_frame_or_two_frames_later()
    {
        // A hold needs both frames, while a key may leave out the second: SPACE@4 is released at 6
        // and a@4-10 at 10. Key names match in any case, and a coordinate may be negative.
        var o = Good("--hold -5,20@5-9 --key SPACE@4 --key a@4-10 --key F11@1 --key enter@3 --key Escape@7");
        Assert.Equal([new PointerScript(new Vector2(-5, 20), 5, 9)], o.Pointers);
        Assert.Equal(
            [new KeyScript(Key.Space, 4, 6), new KeyScript(Key.A, 4, 10), new KeyScript(Key.F11, 1, 3),
             new KeyScript(Key.Enter, 3, 5), new KeyScript(Key.Escape, 7, 9)],
            o.Keys);
    }

    /// <summary>
    /// The last at sign separates text from frame, so me@home@40 is the text me@home at frame 40.
    /// </summary>
    [Fact]
    public void A_typed_text_may_hold_an_at_sign_and_starts_on_its_frame()
        => Assert.Equal([new TypingScript("me@home", 40), new TypingScript("Ann", 2)], Good("--type me@home@40 --type Ann@2").Typing);

    [Fact]
    public void Build_settings_on_the_command_line_are_kept_for_the_settings_and_nothing_else()
    {
        // A colon in the name marks a build setting, which is passed on word for word with its
        // dashes, even when nothing follows the equals sign. Without the colon the same form is an
        // unknown flag.
        var o = Good("--ScoreServer:Address=https://a.example.invalid --frames 3 --Links:SupportUrl=");
        Assert.Equal(["--ScoreServer:Address=https://a.example.invalid", "--Links:SupportUrl="], o.Settings);
        Assert.Equal(3, o.Frames);
        Assert.Contains("unknown flag", CommandLine.Parse(["--ScoreServer=x"]).ErrorMessage, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first colon ends the frame number and the rest is the path, so 5:/tmp/a:b.png is cut
    /// after the 5.
    /// </summary>
    [Fact]
    public void A_shot_path_may_itself_hold_a_colon()
        => Assert.Equal("/tmp/a:b.png", Good("--shot 5:/tmp/a:b.png").Shots[0].Path);

    /// <summary>
    /// Shows the edges of the accepted values. Frames count from 1, so 0 is refused for --frames,
    /// --shot, --key and --type. A hold must end after it starts, so 5-5 fails like 9-5. A shot may
    /// not lie beyond the last frame, as 11 does with 10 frames. NaN needs its own case because it
    /// compares false with any number, so a test for "zero or less" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames x", "--frames")]
    [InlineData("--frames 10 --frames 20", "more than once")]
    [InlineData("--frame-log", "--frame-log needs a value")]
    [InlineData("--scene -1", "--scene")]
    [InlineData("--shot 10", "--shot")]
    [InlineData("--shot :a.png", "--shot")]
    [InlineData("--shot 0:a.png", "--shot")]
    [InlineData("--frames 10 --shot 11:a.png", "after the last frame")]
    [InlineData("--click 1,2", "--click")]
    [InlineData("--click 1@3", "--click")]
    [InlineData("--click a,b@3", "--click")]
    [InlineData("--click 1,2@3-5", "--click")]
    [InlineData("--hold 1,2@5", "--hold")]
    [InlineData("--hold 1,2@5-5", "--hold")]
    [InlineData("--hold 1,2@9-5", "--hold")]
    [InlineData("--key FOO@3", "--key")]
    [InlineData("--key SPACE", "--key")]
    [InlineData("--key SPACE@0", "--key")]
    [InlineData("--type Ann", "--type")]
    [InlineData("--type @4", "--type")]
    [InlineData("--type Ann@0", "--type")]
    [InlineData("--autoplay 1160", "--autoplay")]
    [InlineData("--autoplay 1,2@3", "--autoplay")]
    [InlineData("--seed 1.5", "--seed")]
    [InlineData("--fixed-dt 0", "--fixed-dt")]
    [InlineData("--fixed-dt -1", "--fixed-dt")]
    [InlineData("--fixed-dt NaN", "--fixed-dt")]
    [InlineData("--bogus 1", "unknown flag '--bogus'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    public void Bad_flags_are_refused_with_a_message_naming_them(string line, string expected)
    {
        var result = CommandLine.Parse(Split(line));
        // One bad flag refuses the whole line: no partly filled options come back.
        Assert.Null(result.Options);
        Assert.Contains(expected, result.ErrorMessage);
    }
}
