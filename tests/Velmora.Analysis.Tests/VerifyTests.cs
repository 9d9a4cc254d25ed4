/*
 * Checks that recorded spins can be worked out again from the machine files, and that records
 * which do not fit are reported by kind. PlayedFolder plays the spins once and is shared by the
 * tests of VerifyTests, so a test that changes the store works on Copy and leaves the shared
 * folder alone. Plant, ReadRecallText and WriteRecallText change stored records straight in the
 * SQLite table, and Verify then runs the check and returns its exit code and lines. With two
 * machines of 100 spins the expected total is 200, or 199 good ones after one record is spoiled.
 */
using Microsoft.Data.Sqlite;
using Velmora.Analysis.Verification;

namespace Velmora.Analysis.Tests;

/// <summary>Two machines played by the real driver into a data folder once, 100 seeded spins each, for every check below.</summary>
public sealed class PlayedFolder : IDisposable
{
    public static readonly string[] Machines = ["classic_fruits", "coral_ways"];

    /// <summary>
    /// Property initializers run before the constructor body, so Path already names a created
    /// folder when the first machine is played into it.
    /// </summary>
    public PlayedFolder()
    {
        var library = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory);
        // The fixed seed makes the played spins repeatable, and a machine that did not load stops
        // the fixture here.
        foreach (var id in Machines) PlayedDataFolder.Play(Path, library.Find(id) ?? throw new InvalidOperationException(id), 100, seed: 28);
    }

    /// <summary>
    /// This property hides System.IO.Path inside the class, which is why Copy writes the full name.
    /// </summary>
    public string Path { get; } = Directory.CreateTempSubdirectory("velmora-verify-").FullName;

    /// <summary>A copy of the played folder for a test to change.</summary>
    public string Copy()
    {
        // Copies the top level of the folder only. The caller gets a folder of its own and may
        // alter it freely.
        var copy = Directory.CreateTempSubdirectory("velmora-verify-copy-").FullName;
        foreach (var file in Directory.GetFiles(Path)) File.Copy(file, System.IO.Path.Combine(copy, System.IO.Path.GetFileName(file)));
        return copy;
    }

    /// <summary>
    /// Runs after the last test of the class, so no test may delete the shared folder itself.
    /// </summary>
    public void Dispose() => Directory.Delete(Path, recursive: true);
}

/// <summary><c>verify DATA_DIR</c> on a folder the game filled, and on the same folder with one thing planted in it.</summary>
public class VerifyTests(PlayedFolder played) : IClassFixture<PlayedFolder>
{
    /// <summary>
    /// Runs the check in process and captures what it prints. Without a machine folder the runner
    /// falls back on its own default. Blank lines are dropped and line ends trimmed, so the last
    /// entry is the summary whatever newline the writer uses.
    /// </summary>
    private static (int Code, string[] Lines) Verify(string dataDir, string? machines = null)
    {
        var output = new StringWriter();
        int code = machines is null ? VerifyRunner.Run(dataDir, output) : VerifyRunner.Run(dataDir, output, machines);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void Every_spin_the_game_recorded_agrees_and_the_store_is_left_as_it_was()
    {
        // The bytes of each file are kept from before the check, to be compared afterwards.
        var before = Directory.GetFiles(played.Path).ToDictionary(f => f, File.ReadAllBytes);
        var (code, lines) = Verify(played.Path);
        // On failure the message shows up to five lines that are not ok, rather than all 200.
        Assert.True(code == VerifyRunner.AllAgree, string.Join("\n", lines.Where(l => !l.Contains(" ok ", StringComparison.Ordinal)).Take(5)));
        Assert.Equal(200, lines.Count(l => l.Contains(" ok ", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.StartsWith("coral_ways #", StringComparison.Ordinal));
        Assert.Equal("200 spins checked: 200 agree, 0 wrong, 0 on an edited machine file, 0 unreadable", lines[^1]);
        // Comparing the sorted names catches a file added or removed; the byte comparison after it
        // catches one rewritten in place.
        Assert.Equal(before.Keys.Order(), Directory.GetFiles(played.Path).Order());
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    [InlineData(1f / 3)]
    public void Every_shipped_machine_played_on_long_frames_agrees_with_its_record(float frame)
    {
        // The longest frames the loop allows turn a reel most of a circle between two looks at its tiles.
        var library = MachineLibrary.LoadDirectory(MachineLibrary.DefaultDirectory);
        // Four machines of 60 spins give the 240 in the summary expected below.
        string[] shipped = ["classic_fruits", "coral_ways", "dragon_hoard", "stellar_vault"];
        var folder = Directory.CreateTempSubdirectory("velmora-verify-frames-").FullName;
        foreach (var id in shipped) PlayedDataFolder.Play(folder, library.Find(id) ?? throw new InvalidOperationException(id), 60, seed: 31, frame: frame);
        var (code, lines) = Verify(folder);
        // Deleted before the assertions, so a failed one leaves no folder behind; the output is
        // already in memory.
        Directory.Delete(folder, recursive: true);
        Assert.True(code == VerifyRunner.AllAgree, string.Join("\n", lines.Where(l => !l.Contains(" ok ", StringComparison.Ordinal)).Take(5)));
        Assert.Equal("240 spins checked: 240 agree, 0 wrong, 0 on an edited machine file, 0 unreadable", lines[^1]);
    }

    [Fact]
    public void A_planted_wrong_payout_is_named_by_its_spin_and_fails_the_check()
    {
        var folder = played.Copy();
        // Win and balance rise by the same 1000, so the balance still moves with the win and the
        // fault lies in the payout alone. At least one stored spin must have won: FindIndex would
        // otherwise give -1 and the indexing in Plant would throw.
        var spin = Plant(folder, "classic_fruits", spins => spins.FindIndex(s => s.Win > 0), s => s with { Win = s.Win + 1000, BalanceAfter = s.BalanceAfter + 1000 });
        var (code, lines) = Verify(folder);
        Assert.Equal(VerifyRunner.Disagrees, code);
        var wrong = Assert.Single(lines, l => l.Contains("WRONG", StringComparison.Ordinal));
        Assert.StartsWith($"classic_fruits #{spin.Serial} ", wrong, StringComparison.Ordinal);
        // Plant returned the record from before the change, so a spin that really won 5 must read
        // as "win recorded 1005, works out to 5".
        Assert.Contains($"win recorded {spin.Win + 1000}, works out to {spin.Win}", wrong, StringComparison.Ordinal);
        Assert.Equal(199, lines.Count(l => l.Contains(" ok ", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_edited_machine_file_is_told_apart_from_a_wrong_payout()
    {
        // The machine files are copied so that the edit does not reach the ones other tests load.
        // The played store needs no copy, as only the machine side changes here.
        var machines = Directory.CreateTempSubdirectory("velmora-verify-machines-").FullName;
        foreach (var file in Directory.GetFiles(MachineLibrary.DefaultDirectory, "*.json"))
            File.Copy(file, Path.Combine(machines, Path.GetFileName(file)));
        // Every spin that won on the coral machine now works out to twice its lines' pay.
        var coral = Path.Combine(machines, "coral_ways.json");
        // Doubles the number after each "pay" key, so 10 becomes 20, and leaves other numbers such
        // as freeSpins alone. The pattern expects exactly one space after the colon.
        var edited = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(coral), "\"pay\": (\\d+)", m => "\"pay\": " + (int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) * 2));
        File.WriteAllText(coral, edited);

        var (code, lines) = Verify(played.Path, machines);
        Assert.Equal(VerifyRunner.Disagrees, code);
        Assert.DoesNotContain(lines, l => l.Contains("WRONG", StringComparison.Ordinal));
        // One edited line is enough. How many there are depends on the spins played, since
        // doubling the pay leaves a spin that won nothing at nothing.
        var first = lines.First(l => l.Contains("EDITED", StringComparison.Ordinal));
        Assert.StartsWith("coral_ways #", first, StringComparison.Ordinal);
        Assert.Contains("coral_ways.json was changed after this spin", first, StringComparison.Ordinal);
        // The other machine's file was copied unchanged, so its 100 spins must still agree.
        Assert.Equal(100, lines.Count(l => l.StartsWith("classic_fruits #", StringComparison.Ordinal) && l.Contains(" ok ", StringComparison.Ordinal)));
        Directory.Delete(machines, recursive: true);
    }

    [Fact]
    public void A_record_that_cannot_be_read_is_named_and_the_rest_still_checked()
    {
        var folder = played.Copy();
        var text = ReadRecallText(folder, "coral_ways");
        // Finds the first "win" key in the list, which belongs to the oldest record.
        int at = text.IndexOf("\"win\":", StringComparison.Ordinal);
        // The key with its quotes and colon is 6 characters long, so the text resumes at the
        // value. Only the name changes: the JSON stays well formed and the record lacks just this
        // one field.
        WriteRecallText(folder, "coral_ways", text[..at] + "\"prize\":" + text[(at + 6)..]);
        var (code, lines) = Verify(folder);
        Assert.Equal(VerifyRunner.Disagrees, code);
        var named = Assert.Single(lines, l => l.Contains("UNREADABLE", StringComparison.Ordinal));
        // The record is named by its place, counted from 1, and not by a spin serial as readable
        // ones are.
        Assert.StartsWith("coral_ways record 1 ", named, StringComparison.Ordinal);
        Assert.Contains("'win' is missing", named, StringComparison.Ordinal);
        Assert.Equal(199, lines.Count(l => l.Contains(" ok ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Older_records_are_checked_for_what_they_hold()
    {
        var folder = played.Copy();
        // Record 0 only loses its Check and must still pass, marked as older. Record 1 also gets
        // its window reversed, which shows that the window is compared with the stops even without
        // a Check. The reversed window has to differ from the real one for this to work.
        Plant(folder, "classic_fruits", _ => 0, s => s with { Check = null });
        var windowWrong = Plant(folder, "classic_fruits", _ => 1, s => s with { Check = null, Window = [.. s.Window.Reverse()] });
        var (code, lines) = Verify(folder);
        Assert.Equal(VerifyRunner.Disagrees, code);
        Assert.Single(lines, l => l.Contains("an older record", StringComparison.Ordinal) && l.Contains(" ok ", StringComparison.Ordinal));
        var wrong = Assert.Single(lines, l => l.Contains("WRONG", StringComparison.Ordinal));
        Assert.StartsWith($"classic_fruits #{windowWrong.Serial} ", wrong, StringComparison.Ordinal);
        Assert.Contains("the window is not the one its stops show", wrong, StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_that_cannot_be_read_exits_2_and_is_never_set_aside()
    {
        // The folder has no store at first, which must give the same exit code as the damaged
        // store written next.
        var empty = Directory.CreateTempSubdirectory("velmora-verify-none-").FullName;
        Assert.Equal(VerifyRunner.Unreadable, Verify(empty).Code);

        // A repeatable byte pattern starting 0, 31, 62; the cast keeps the low eight bits. It
        // lacks the header text that opens an SQLite file.
        byte[] garbage = [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 31))];
        File.WriteAllBytes(Path.Combine(empty, PlayedDataFolder.StoreFileName), garbage);
        var (code, lines) = Verify(empty);
        Assert.Equal(VerifyRunner.Unreadable, code);
        Assert.StartsWith("cannot read the store", lines[0], StringComparison.Ordinal);
        // The store must be the only file left and still have its name, so nothing was renamed or
        // created beside it.
        Assert.Equal([PlayedDataFolder.StoreFileName], Directory.GetFiles(empty).Select(Path.GetFileName));
        Assert.Equal(garbage, File.ReadAllBytes(Path.Combine(empty, PlayedDataFolder.StoreFileName)));
        Directory.Delete(empty, recursive: true);
    }

    [Fact]
    public void The_command_line_runs_the_check_with_its_exit_code()
    {
        var console = new Spectre.Console.Testing.TestConsole();
        Assert.Equal(VerifyRunner.AllAgree, AnalysisCli.Run(["verify", played.Path], console, TestContext.Current.CancellationToken));
        Assert.Contains("200 spins checked", console.Output, StringComparison.Ordinal);
        // A path that does not exist must come back as an exit code, not as an exception.
        Assert.Equal(VerifyRunner.Unreadable, AnalysisCli.Run(["verify", "/no/such/folder"], new Spectre.Console.Testing.TestConsole(), TestContext.Current.CancellationToken));
    }

    // Changes one record of a machine's stored list, found by its place; returns the record as the game wrote it.
    private static SpinRecall Plant(string folder, string machine, Func<List<SpinRecall>, int> pick, Func<SpinRecall, SpinRecall> change)
    {
        // Decodes the whole list, changes the picked record and writes the list back. The index
        // comes from pick and is not checked here, so one outside the list throws.
        Assert.True(SpinRecallCodec.TryDecode(ReadRecallText(folder, machine), out var spins, out _));
        int i = pick(spins);
        var original = spins[i];
        spins[i] = change(original);
        WriteRecallText(folder, machine, SpinRecallCodec.Encode(spins));
        return original;
    }

    // A machine's recall ring (a count and a row per spin, each a list of one record) read as one list, oldest first.
    private static string ReadRecallText(string folder, string machine)
    {
        using var c = Open(folder);
        // The count is stored as text in a row of its own, apart from the records.
        int count = int.Parse(Value(c, SpinLedgerKeys.RecallCount(machine)), System.Globalization.CultureInfo.InvariantCulture);
        // Reads the newest records, at most RecallCapacity of them. If the capacity were 100 and
        // the count 130, n would run from 30 to 129; with a count of 40 it runs from 0 to 39. Each
        // row holds a list of one record, so cutting off its first and last character leaves the
        // bare object to be joined with the rest.
        var rows = Enumerable.Range(Math.Max(0, count - SpinLedgerKeys.RecallCapacity), Math.Min(count, SpinLedgerKeys.RecallCapacity))
            .Select(n => Value(c, SpinLedgerKeys.RecallRow(machine, n)).Trim()[1..^1]);
        return "[" + string.Join(",", rows) + "]";
    }

    // Writes a list back into the ring's rows, one record a row, in the same order.
    private static void WriteRecallText(string folder, string machine, string text)
    {
        using var c = Open(folder);
        using var list = System.Text.Json.JsonDocument.Parse(text);
        // Numbering starts at 0, which matches the order ReadRecallText uses as long as the count
        // has not passed RecallCapacity.
        int n = 0;
        foreach (var record in list.RootElement.EnumerateArray())
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "UPDATE kv SET value = $value WHERE key = $key";
            cmd.Parameters.AddWithValue("$key", SpinLedgerKeys.RecallRow(machine, n++));
            // The raw text keeps a record exactly as it was given, including one a test has made
            // unreadable, and the brackets restore the one-record list of a row.
            cmd.Parameters.AddWithValue("$value", "[" + record.GetRawText() + "]");
            // An UPDATE adds no rows, so a key that is not in the table changes 0 rows and fails
            // the test.
            Assert.Equal(1, cmd.ExecuteNonQuery());
        }
    }

    /// <summary>
    /// A missing key yields null, which Convert turns into empty text; the int.Parse or the slice
    /// in ReadRecallText then throws.
    /// </summary>
    private static string Value(SqliteConnection c, string key)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM kv WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)!;
    }

    private static SqliteConnection Open(string folder)
    {
        // Without pooling, disposing the connection closes the file at once, so the check can open
        // the store and the folder can be deleted. The caller owns the connection returned.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, PlayedDataFolder.StoreFileName), Pooling = false }.ToString());
        c.Open();
        return c;
    }
}
