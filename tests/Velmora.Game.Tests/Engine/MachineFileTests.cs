/*
 * Checks how a JSON machine file becomes a playable configuration, and how a bad one is refused.
 * Most tests take the small machine from ValidMachine, change one or more nodes and pass the text
 * to MachineFileLoader, then read either the loaded machine and its controllers or the list of
 * errors. Errors carry a file name, a JSON path and a reason, and the tests match on all three, so
 * rewording a loader message means changing the table here. The last tests go through the disk: a
 * single missing file, a folder of mixed files and a missing folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brenlo;
using Velmora.Engine.Platform;

namespace Velmora.Game.Tests.Engine;

public class MachineFileTests
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why the folder test writes that
    /// type out in full. The loaded machine's id is this name without its extension.
    /// </summary>
    private const string File = "test_machine.json";

    /// <summary>A small valid machine: 3 reels of 3 rows, 5 symbols, 3 lines.</summary>
    private static JsonObject ValidMachine() => JsonNode.Parse("""
        {
          "$schema": "./machine.schema.json",
          "title": "Test Machine",
          "theme": "test",
          "slotIcons": [
            { "name": "apple", "iconSprite": "art/symbols/test/apple.png" },
            { "name": "bell", "iconSprite": "art/symbols/test/bell.png", "addIconSprite": "art/symbols/test/bell_glow.png" },
            { "name": "crown", "iconSprite": "art/symbols/test/crown.png" },
            { "name": "wild", "iconSprite": "art/symbols/test/wild.png", "useWildSubstitute": false },
            { "name": "star", "iconSprite": "art/symbols/test/star.png", "useWildSubstitute": false }
          ],
          "reels": [
            { "rows": 3, "symbOrder": ["apple", "bell", "crown", "star", "apple", "bell"] },
            { "rows": 3, "symbOrder": ["apple", "wild", "crown", "bell", "apple", "bell"], "randomStartPosition": true },
            { "rows": 3, "symbOrder": [0, 1, 2, 4, 0, 1] }
          ],
          "payLines": [[1, 1, 1], [0, 0, 0], [2, 1, 0]],
          "payTable": [
            { "line": ["apple", "apple", "apple"], "pay": 5 },
            { "line": ["bell", "bell", "any"], "pay": 2 },
            { "line": [2, 2, 2], "pay": 20, "freeSpins": 3, "LineEvent": ["StartFortuneWheel"], "payMult": 2 },
            { "line": ["crown", -1, "crown"], "pay": 4, "showEvent": true }
          ],
          "useWild": true, "wild_id": "wild",
          "useScatter": true, "scatter_id": 4,
          "scatterPayTable": [ { "scattersCount": 3, "pay": 10, "freeSpins": 5, "WinEvent": ["Scatter_3"] } ],
          "mainRotateType": "EaseOutBack",
          "inRotType": 4,
          "winShowType": "Zoom",
          "RandomGenerator": "MersenneTwister",
          "jp_symbol_id": -1,
          "useMegaJacPot": true
        }
        """)!.AsObject();

    /// <summary>
    /// The edited tree is turned back into text first, so the loader parses it just as it would
    /// parse the content of a file.
    /// </summary>
    private static MachineLoadResult Load(JsonNode machine) => MachineFileLoader.Load(File, machine.ToJsonString());

    [Fact]
    public void A_valid_machine_loads_with_every_field_in_place()
    {
        var result = Load(ValidMachine());
        Assert.True(result.Succeeded, result.ToString());
        Assert.Empty(result.Errors);
        var m = result.Machine!;
        Assert.Equal("test_machine", m.Id);
        Assert.Equal("Test Machine", m.Title);
        Assert.Equal("test", m.Theme);
        // A symbol's place in this list is its id: apple 0, bell 1, crown 2, wild 3, star 4. The
        // numeric strips, rows and ids in the tests below rely on this order.
        Assert.Equal(["apple", "bell", "crown", "wild", "star"], m.SymbolNames);
        Assert.Equal([3, 3, 3], m.ReelRows);
        Assert.Equal(3, m.PayLines.Count);
        Assert.False(m.LinesGenerated);

        var sc = m.CreateController();
        Assert.Equal(5, sc.slotIcons.Length);
        Assert.Equal("art/symbols/test/bell_glow.png", sc.slotIcons[1].addIconSprite);
        Assert.False(sc.slotIcons[3].useWildSubstitute);
        Assert.Equal(3, sc.slotGroupsBeh.Length);
        // This strip was written with numbers and the other two with names; both forms end up as
        // ids.
        Assert.Equal([0, 1, 2, 4, 0, 1], sc.slotGroupsBeh[2].Strip.symbOrder);
        Assert.True(sc.slotGroupsBeh[1].Strip.randomStartPosition);
        Assert.Equal(3, sc.slotGroupsBeh[0].Strip.WindowRows);
        // The file gives the wild by name and the scatter by number, so this shows the name "wild"
        // resolved to its id 3.
        Assert.Equal(3, sc.wild_id);
        Assert.Equal(4, sc.scatter_id);
        Assert.True(sc.useWild);
        Assert.True(sc.useScatter);
        // The row is bell, bell, any. Skip(2) leaves the third cell, where "any" has become -1,
        // and the two prepended values pad the sequence to three.
        Assert.Equal([-1, -1, -1], sc.payTable[1].line!.Skip(2).Prepend(-1).Prepend(-1));
        Assert.Equal(20, sc.payTable[2].pay);
        Assert.Equal(3, sc.payTable[2].freeSpins);
        Assert.Equal(2, sc.payTable[2].payMult);
        Assert.True(sc.payTable[3].showEvent);
        Assert.Equal([SlotEventNames.StartFortuneWheel], sc.payTable[2].LineEvent.HandlerNames);
        Assert.Equal([SlotEventNames.Scatter_3], sc.scatterPayTable[0].WinEvent.HandlerNames);
        // Easing curves may be given by name or by number: this one came as a name and is compared
        // through its index, while inRotType came as the number 4.
        Assert.Equal(EaseNames.IndexOf("EaseOutBack"), (int)sc.mainRotateType);
        Assert.Equal(4, (int)sc.inRotType);
        // The file does not mention outRotType, so it keeps the value 0.
        Assert.Equal(0, (int)sc.outRotType);
        Assert.Equal(WinShowType.Zoom, sc.winShowType);
        Assert.Equal(RNGType.MersenneTwister, sc.RandomGenerator);
        Assert.True(sc.useMegaJacPot);
        Assert.Equal(30, sc.slotTilesCount); // default kept
        // useWild is on, so the full table holds the file's rows plus the rows derived by putting
        // the wild in place of other symbols.
        Assert.True(sc.payTableFull.Count > sc.payTable.Count); // wild rows added
    }

    [Fact]
    public void Each_controller_is_fresh()
    {
        var m = Load(ValidMachine()).Machine!;
        var a = m.CreateController();
        var b = m.CreateController();
        Assert.NotSame(a, b);
        // Handlers may be added to an event later, so two controllers that shared one event object
        // would see each other's handlers.
        Assert.NotSame(a.payTable[2].LineEvent, b.payTable[2].LineEvent);
        // The first row pays 5 in the file; b must still show 5 after a's row is changed.
        a.payTable[0].pay = 999;
        Assert.Equal(5, b.payTable[0].pay);
        // The configuration read from the file is the same for every scene, whatever one scene's controller does.
        int first = b.slotGroupsBeh[0].Strip.symbOrder[0];
        // Writing into the strip array shows whether arrays are shared. Both a controller made
        // afterwards and the machine's own configuration must keep the old symbol.
        a.slotGroupsBeh[0].Strip.symbOrder[0] = first + 1;
        Assert.Equal(first, m.CreateController().slotGroupsBeh[0].Strip.symbOrder[0]);
        Assert.Equal(first, m.Configuration.Reels[0].Strip[0]);
        Assert.True(b.IsConfigured);
        // Building another controller must not pile more wild rows onto a list that earlier
        // controllers use.
        Assert.Equal(b.payTableFull.Count, m.CreateController().payTableFull.Count);
    }

    [Fact]
    public void Loading_applies_Validate_and_warns_about_what_it_changed()
    {
        // These three values are out of range but correctable, so the load succeeds: 3 is raised
        // to 7, 40 is lowered to 20 and a multiplier of 0 becomes 1. Each correction leaves a
        // warning at the path of its field.
        var machine = ValidMachine();
        machine["miniJackPotCount"] = 3;
        machine["mainRotateTimeRandomize"] = 40;
        machine["scatterPayTable"]![0]!["payMult"] = 0;
        var result = Load(machine);
        Assert.True(result.Succeeded, result.ToString());
        var sc = result.Machine!.CreateController();
        Assert.Equal(7, sc.miniJackPotCount);
        Assert.Equal(20, sc.mainRotateTimeRandomize);
        Assert.Equal(1, sc.scatterPayTable[0].payMult);
        // The reason names both the old and the new value, so the writer of the file can see what
        // was replaced.
        Assert.Contains(result.Warnings, w => w.JsonPath == "$.miniJackPotCount" && w.Reason.Contains("from 3 to 7", StringComparison.Ordinal));
        Assert.Contains(result.Warnings, w => w.JsonPath == "$.mainRotateTimeRandomize");
        Assert.Contains(result.Warnings, w => w.JsonPath == "$.scatterPayTable[0].payMult");
    }

    [Fact]
    public void Generated_lines_give_every_cell_combination()
    {
        var machine = ValidMachine();
        // The word "all" replaces the list of lines. Three reels of three rows give 3 * 3 * 3 = 27
        // lines.
        machine["payLines"] = "all";
        var m = Load(machine).Machine!;
        Assert.True(m.LinesGenerated);
        Assert.Equal(27, m.PayLines.Count);
        var sc = m.CreateController();
        var lines = m.CreatePlainLines(sc);
        Assert.Equal(27, lines.Count);
        // Line names count from 1 while the list counts from 0.
        Assert.Equal("line 1", lines[0].Name);
        // A plain line must hold the controller's own ray caster objects, not copies. The first
        // line crosses the third reel at that reel's ray caster 0.
        Assert.Same(sc.slotGroupsBeh[2].RayCasters[0], lines[0].RayCasters[2]);
    }

    [Fact]
    public void A_symbol_without_pictures_still_loads_and_its_name_in_tables_is_failed()
    {
        var machine = ValidMachine();
        // Apple loses its only picture. Row 0 of the pay table is three apples, so its three names
        // turn to "failed" even though the symbol still has its "name" field: table names come
        // from the picture.
        machine["slotIcons"]![0]!.AsObject().Remove("iconSprite");
        var result = Load(machine);
        Assert.True(result.Succeeded, result.ToString());
        var sc = result.Machine!.CreateController();
        Assert.Equal(["failed", "failed", "failed"], sc.payTable[0].Names(sc.slotIcons)!);
    }

    [Theory]
    [InlineData("unknown symbol in a strip", "$.reels[1].symbOrder[4]", "unknown symbol \"aple\" (did you mean \"apple\"?)")]
    [InlineData("unknown symbol id in a row", "$.payTable[2].line[1]", "unknown symbol id 9; the machine's symbols are 0 to 4, or -1 for any symbol")]
    [InlineData("unknown symbol id in a strip", "$.reels[2].symbOrder[0]", "unknown symbol id 5")]
    [InlineData("row of the wrong length", "$.payTable[0].line", "has 4 entries but the machine has 3 reels")]
    [InlineData("empty strip", "$.reels[0].symbOrder", "must not be empty")]
    [InlineData("missing strip", "$.reels[0].symbOrder", "required field is missing")]
    [InlineData("missing reels", "$.reels", "required field is missing")]
    [InlineData("missing pay table", "$.payTable", "required field is missing")]
    [InlineData("mistyped pay", "$.payTable[1].pay", "expected a whole number, found the string \"ten\"")]
    [InlineData("fractional pay", "$.payTable[1].pay", "expected a whole number between 0 and 100000000, found 2.5")]
    [InlineData("negative free spins", "$.payTable[1].freeSpins", "expected a whole number between 0 and 1000000, found -4")]
    [InlineData("mistyped flag", "$.useWild", "expected true or false, found the string \"yes\"")]
    [InlineData("mistyped time", "$.mainRotateTime", "expected a number, found the string \"fast\"")]
    [InlineData("time out of range", "$.mainRotateTime", "must be between 0.05 and 60, found 0")]
    [InlineData("huge time", "$.mainRotateTime", "expected a number between 0.05 and 60, found 1e400")]
    [InlineData("unknown event name", "$.payTable[2].LineEvent[0]", "unknown event handler \"StartFortuneWhel\"")]
    [InlineData("unknown scatter event", "$.scatterPayTable[0].WinEvent[0]", "unknown event handler \"Scatter_4\"")]
    [InlineData("line cell outside its reel", "$.payLines[2][1]", "row 3 is outside reel 1, which shows rows 0 to 2 (0 = top row)")]
    [InlineData("line of the wrong length", "$.payLines[0]", "has 2 cells but the machine has 3 reels")]
    [InlineData("duplicate line", "$.payLines[2]", "the same cells as line 0")]
    [InlineData("misspelt field", "$.useWlid", "unknown field (did you mean \"useWild\"?)")]
    [InlineData("misspelt row field", "$.payTable[0].freespins", "unknown field (did you mean \"freeSpins\"?)")]
    [InlineData("unknown enum value", "$.winShowType", "unknown value \"Spin\"; expected one of JumpSymbols, Zoom, LightFlashing")]
    [InlineData("unknown ease", "$.outRotType", "unknown easing curve \"EaseOutBonce\" (did you mean \"EaseOutBounce\"?)")]
    [InlineData("wild on without wild", "$.wild_id", "useWild is on, so the wild symbol must be given")]
    [InlineData("wild equals scatter", "$.wild_id", "the wild and the scatter must be different symbols")]
    [InlineData("duplicate symbol name", "$.slotIcons[2].name", "symbol name \"bell\" is already used by symbol 1")]
    [InlineData("symbol named any", "$.slotIcons[0].name", "\"any\" stands for any symbol")]
    [InlineData("picture outside the assets", "$.slotIcons[0].iconSprite", "expected a relative asset path")]
    [InlineData("no symbols", "$.slotIcons", "must not be empty")]
    [InlineData("too few tiles", "$.slotTilesCount", "a reel cylinder needs more tiles than its 3 window rows, found 3")]
    [InlineData("scatter count of zero", "$.scatterPayTable[0].scattersCount", "expected a whole number between 1 and 1000, found 0")]
    [InlineData("payLines word", "$.payLines", "expected \"all\" (every cell combination) or a list of lines")]
    [InlineData("too many rows", "$.reels[0].rows", "expected a whole number between 1 and 10, found 12")]
    [InlineData("field given twice", "$.title", "the field is given twice")]
    [InlineData("title too long", "$.title", "is 100000 characters long; a title has at most 64")]
    [InlineData("symbol name too long", "$.slotIcons[0].name", "is 33 characters long; a symbol name has at most 32")]
    [InlineData("not an object", "$", "a machine file holds one JSON object, found an array")]
    [InlineData("not JSON", "$", "not valid JSON (line 1, column")]
    public void A_broken_machine_is_refused_with_file_path_and_reason(string broken, string path, string reason)
    {
        // Break returns text rather than a tree, because some of the faults cannot be held in a
        // JsonObject.
        var result = MachineFileLoader.Load(File, Break(broken));
        Assert.False(result.Succeeded);
        Assert.Null(result.Machine);
        // One matching error is enough, as a single change can upset several places. Renaming
        // crown, for example, also touches the strips and rows that mention it.
        Assert.Contains(result.Errors, e => e.File == File && e.JsonPath == path && e.Reason.Contains(reason, StringComparison.Ordinal));
        var message = result.Errors.First(e => e.JsonPath == path && e.Reason.Contains(reason, StringComparison.Ordinal)).ToString();
        // The message form is file, path and reason, joined by a colon and a space. The folder
        // test looks for the same form in the log.
        Assert.StartsWith(File + ": " + path + ": ", message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Turns a case name from the table above into the text of a broken machine. Each call starts
    /// from a new ValidMachine, so cases do not affect one another. A new table row needs a case
    /// here with exactly the same name.
    /// </summary>
    private static string Break(string broken)
    {
        var m = ValidMachine();
        // Row and Reel return live nodes of m, so changing what they return changes the text
        // produced at the end.
        JsonObject Row(int i) => m["payTable"]![i]!.AsObject();
        JsonObject Reel(int i) => m["reels"]![i]!.AsObject();
        switch (broken)
        {
            // Strip 1 has "apple" at index 4, so the misspelling is one letter away from a known
            // symbol and should bring the "did you mean" hint.
            case "unknown symbol in a strip": Reel(1)["symbOrder"]![4] = "aple"; break;
            // The valid ids run from 0 to 4, with -1 for any symbol, so 9 is out of range in a pay
            // row.
            case "unknown symbol id in a row": Row(2)["line"]![1] = 9; break;
            // 5 is the first id past the last symbol, the nearest value that must be refused.
            case "unknown symbol id in a strip": Reel(2)["symbOrder"]![0] = 5; break;
            case "row of the wrong length": Row(0)["line"] = new JsonArray("apple", "apple", "apple", "apple"); break;
            case "empty strip": Reel(0)["symbOrder"] = new JsonArray(); break;
            case "missing strip": Reel(0).Remove("symbOrder"); break;
            case "missing reels": m.Remove("reels"); break;
            case "missing pay table": m.Remove("payTable"); break;
            case "mistyped pay": Row(1)["pay"] = "ten"; break;
            case "fractional pay": Row(1)["pay"] = 2.5; break;
            case "negative free spins": Row(1)["freeSpins"] = -4; break;
            case "mistyped flag": m["useWild"] = "yes"; break;
            case "mistyped time": m["mainRotateTime"] = "fast"; break;
            case "time out of range": m["mainRotateTime"] = 0; break;
            // 1e400 is larger than a double can hold, so the number is written straight into the
            // text. The valid machine has no mainRotateTime, so the field still appears once.
            case "huge time": return m.ToJsonString().Replace("\"title\"", "\"mainRotateTime\":1e400,\"title\"", StringComparison.Ordinal);
            case "unknown event name": Row(2)["LineEvent"] = new JsonArray("StartFortuneWhel"); break;
            case "unknown scatter event": m["scatterPayTable"]![0]!["WinEvent"] = new JsonArray("Scatter_4"); break;
            case "line cell outside its reel": m["payLines"]![2]![1] = 3; break;
            case "line of the wrong length": m["payLines"]![0] = new JsonArray(1, 1); break;
            case "duplicate line": m["payLines"]![2] = new JsonArray(1, 1, 1); break;
            case "misspelt field": m["useWlid"] = true; break;
            case "misspelt row field": Row(0)["freespins"] = 2; break;
            case "unknown enum value": m["winShowType"] = "Spin"; break;
            case "unknown ease": m["outRotType"] = "EaseOutBonce"; break;
            // useWild stays true, and that is what makes the missing id an error.
            case "wild on without wild": m.Remove("wild_id"); break;
            // "star" is symbol 4 and scatter_id is the number 4, so the clash shows only once the
            // name has been resolved to an id.
            case "wild equals scatter": m["wild_id"] = "star"; break;
            case "duplicate symbol name": m["slotIcons"]![2]!["name"] = "bell"; break;
            // "any" already stands for -1 in pay rows, so a symbol of that name would make a row
            // ambiguous.
            case "symbol named any": m["slotIcons"]![0]!["name"] = "any"; break;
            case "title too long": m["title"] = new string('T', 100_000); break;
            // One character over the limit of 32.
            case "symbol name too long": m["slotIcons"]![0]!["name"] = new string('s', 33); break;
            case "picture outside the assets": m["slotIcons"]![0]!["iconSprite"] = "../../etc/passwd"; break;
            case "no symbols": m["slotIcons"] = new JsonArray(); break;
            // Equal to the window's 3 rows; the cylinder needs strictly more tiles than that.
            case "too few tiles": m["slotTilesCount"] = 3; break;
            case "scatter count of zero": m["scatterPayTable"]![0]!["scattersCount"] = 0; break;
            case "payLines word": m["payLines"] = "every"; break;
            case "too many rows": Reel(0)["rows"] = 12; break;
            // A JsonObject cannot hold one key twice, so the second title is put in by text. The
            // search string has no space after the colon because ToJsonString writes compact JSON
            // by default.
            case "field given twice": return m.ToJsonString().Replace("\"title\":\"Test Machine\"", "\"title\":\"A\",\"title\":\"B\"", StringComparison.Ordinal);
            case "not an object": return "[1, 2, 3]";
            // The comma between the two fields is missing, so parsing itself fails and the error
            // is placed at the root path "$".
            case "not JSON": return "{ \"title\": \"x\" \"theme\": 3 }";
            // Without this throw, a case name with a typing mistake would hand the valid machine
            // to the test and fail with a misleading message.
            default: throw new ArgumentException("no such breakage: " + broken);
        }

        return m.ToJsonString();
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_not_just_the_first()
    {
        // Six separate faults, deliberately not made in the order in which they are reported.
        var m = ValidMachine();
        m["payTable"]![0]!["pay"] = "lots";
        m["reels"]![0]!["symbOrder"]![0] = "pear";
        m["colour"] = "red";
        m["reels"]![1]!["symbOrder"] = new JsonArray();
        m["payTable"]![1]!["line"] = new JsonArray("bell");
        m["payLines"]![0]![0] = 7;
        var result = Load(m);
        // The list is compared in order: reels first, then pay lines, pay table rows and last the
        // unknown field. Moving a check in the loader to another place changes this order and
        // fails the test.
        Assert.Equal(
            ["$.reels[0].symbOrder[0]", "$.reels[1].symbOrder", "$.payLines[0][0]", "$.payTable[0].pay", "$.payTable[1].line", "$.colour"],
            result.Errors.Select(e => e.JsonPath));
    }

    [Fact]
    public void A_file_full_of_errors_reports_a_bounded_number_of_messages()
    {
        var m = ValidMachine();
        // Each array element is its own node, made inside the Select, because a JsonNode can have
        // only one parent. The two strips together hold 500 unknown symbols.
        m["reels"]![0]!["symbOrder"] = new JsonArray([.. Enumerable.Range(0, 250).Select(_ => (JsonNode)"pear")]);
        m["reels"]![1]!["symbOrder"] = new JsonArray([.. Enumerable.Range(0, 250).Select(_ => (JsonNode)"pear")]);
        var result = Load(m);
        // 100 errors are kept, and a closing entry says that more were left out.
        Assert.Equal(101, result.Errors.Count);
        Assert.Contains("more errors not shown", result.Errors[^1].Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Comments_and_trailing_commas_are_accepted()
    {
        // The replacements below search for a space after the colon, which only indented output
        // has.
        var text = ValidMachine().ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        text = "// a machine\n" + text.Replace("\"theme\": \"test\",", "\"theme\": \"test\", /* art folder */", StringComparison.Ordinal);
        // The pay of 5 is the last field of its row, so the added comma is a trailing one.
        text = text.Replace("\"pay\": 5", "\"pay\": 5,", StringComparison.Ordinal);
        Assert.True(MachineFileLoader.Load(File, text).Succeeded);
    }

    [Fact]
    public void No_prefix_of_a_valid_file_and_no_garbage_makes_the_loader_throw()
    {
        var text = ValidMachine().ToJsonString();
        // n stays below the text length, so the closing brace is missing from each prefix and none
        // can be valid. The first one, n = 0, is the empty text. Steps of 3 keep the number of
        // loads down.
        for (var n = 0; n < text.Length; n += 3)
        {
            var result = MachineFileLoader.Load(File, text[..n]);
            Assert.False(result.Succeeded);
            Assert.NotEmpty(result.Errors);
        }

        // The fixed seed gives the same damage on each run under the same runtime, so a failure
        // can be repeated.
        var random = new Random(5);
        for (var i = 0; i < 200; i++)
        {
            var chars = text.ToCharArray();
            // The string holds 12 characters, mostly JSON punctuation, and the number passed to
            // Next must match its length if characters are added or removed.
            for (var k = 0; k < 5; k++) chars[random.Next(chars.Length)] = "{}[]\",:0-a \n"[random.Next(12)];
            var result = MachineFileLoader.Load(File, new string(chars));
            // Damage inside a title or a name can leave a usable file, so success is allowed. A
            // refusal without any error is not.
            Assert.True(result.Succeeded || result.Errors.Count > 0);
        }

        Assert.False(MachineFileLoader.Load(File, "").Succeeded);
        // Thousands of unclosed brackets go far beyond the reader's nesting limit, and this too
        // must come back as a refusal and not as an exception.
        Assert.False(MachineFileLoader.Load(File, new string('[', 5000)).Succeeded);
    }

    [Fact]
    public void A_missing_file_is_refused_by_name()
    {
        // The Guid makes it practically certain that no such file exists.
        var result = MachineFileLoader.LoadFile(Path.Combine(Path.GetTempPath(), "no_such_machine_" + Guid.NewGuid() + ".json"));
        Assert.False(result.Succeeded);
        // The error carries the bare file name, not the full path that was asked for.
        Assert.StartsWith("no_such_machine_", result.Errors[0].File, StringComparison.Ordinal);
        Assert.Contains("does not exist", result.Errors[0].Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_with_bad_files_still_loads_the_good_ones_and_logs_each_refusal()
    {
        var dir = Directory.CreateTempSubdirectory("velmora-machines-");
        try
        {
            // Written out of alphabetical order on purpose, since the results are expected sorted
            // by file name.
            System.IO.File.WriteAllText(Path.Combine(dir.FullName, "b_good.json"), ValidMachine().ToJsonString());
            System.IO.File.WriteAllText(Path.Combine(dir.FullName, "a_broken.json"), Break("unknown symbol in a strip"));
            System.IO.File.WriteAllText(Path.Combine(dir.FullName, "c_garbage.json"), "\u0001\u0002 not json");
            // The schema sits among the machines and also ends in .json, so the library has to
            // leave it out by name. The text file below is left out as well.
            System.IO.File.WriteAllText(Path.Combine(dir.FullName, MachineLibrary.SchemaFileName), "{}");
            System.IO.File.WriteAllText(Path.Combine(dir.FullName, "notes.txt"), "ignored");

            var log = new MemoryLog();
            var library = MachineLibrary.LoadDirectory(dir.FullName, log.Write);
            // Refused files stay in Results beside the good one; only Machines is limited to those
            // that loaded.
            Assert.Equal(["a_broken.json", "b_good.json", "c_garbage.json"], library.Results.Select(r => r.File));
            var machine = Assert.Single(library.Machines);
            Assert.Equal("b_good", machine.Id);
            Assert.Same(machine, library.Find("b_good"));
            Assert.Contains(library.Errors, e => e.File == "a_broken.json" && e.JsonPath == "$.reels[1].symbOrder[4]");
            Assert.Contains(library.Errors, e => e.File == "c_garbage.json" && e.JsonPath == "$");
            Assert.True(log.Contains("a_broken.json: $.reels[1].symbOrder[4]: unknown symbol"));
            Assert.True(log.Contains("c_garbage.json: $: not valid JSON"));
        }
        finally
        {
            // Runs even when an assertion above throws, so no folder is left behind in the temp
            // directory.
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_missing_folder_gives_no_machines_and_a_log_line()
    {
        var log = new MemoryLog();
        // A folder that does not exist must give an empty library and not an exception.
        var library = MachineLibrary.LoadDirectory(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid()), log.Write);
        Assert.Empty(library.Machines);
        Assert.True(log.Contains("no machine files"));
    }
}
