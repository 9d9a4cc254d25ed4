/*
 * Checks the direction of dependencies by matching names in source text, without compiling
 * anything. Sources reads the game's files, TopLevelType maps declared type names to folders, and
 * UsedNames lists the names a file mentions; a test then joins the two by name. Because only names
 * are compared, the regular expressions decide what counts as a declaration or a use, and a change
 * to one shifts the result of every test that calls these helpers. Violations are gathered into a
 * list first, so one failure reports them all.
 */
using System.Text.RegularExpressions;

namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// The game's folders depend on each other in one direction only: each may use the types of the folders below it
/// and none above or beside it. The types a source file uses are read from its text.
/// </summary>
public partial class FolderDependencyTests
{
    // Lowest first. A folder may use its own types and those of folders with a lower rank.
    private static readonly (string Folder, int Rank)[] Layers =
    [
        ("framework", 0),
        ("presentation/tween", 1),
        ("player", 2),
        ("machine", 3),
        ("presentation", 4),
        ("sound", 5),
        ("wheel", 5),
        ("online", 5),
        ("screens", 6),
        ("scenes", 7),
    ];

    [Fact]
    public void Every_folder_uses_only_the_folders_below_it()
    {
        var sources = Sources();
        var declaredIn = new Dictionary<string, string>(StringComparer.Ordinal);
        // All declarations must be known before any use is judged, hence two passes. A type name
        // declared in several layers stays with the first file met.
        foreach (var (file, text) in sources)
            foreach (Match m in TopLevelType().Matches(text))
                declaredIn.TryAdd(m.Groups["name"].Value, LayerOf(file));

        var wrong = new List<string>();
        foreach (var (file, text) in sources)
        {
            var from = LayerOf(file);
            foreach (var name in UsedNames(text))
            {
                // Names that no game file declares, such as those of the base library, drop out
                // here, as do uses inside one layer.
                if (!declaredIn.TryGetValue(name, out var to) || to == from) continue;
                // Equal ranks fail too: sound and wheel both have 5, so neither may use the other.
                if (Rank(to) >= Rank(from)) wrong.Add($"{file} ({from}) uses {name} ({to})");
            }
        }

        Assert.True(wrong.Count == 0, string.Join(Environment.NewLine, wrong.Distinct()));
    }

    [Fact]
    public void The_machine_reaches_no_presentation_screen_sound_wheel_or_touch_type()
    {
        var sources = Sources();
        var forbidden = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (file, text) in sources)
        {
            var folder = Path.GetDirectoryName(file)!.Replace('\\', '/');
            // presentation/tween is exempt because it ranks below the machine, while
            // framework/touch is forbidden although the rank test would allow it.
            bool outside = (folder.StartsWith("presentation", StringComparison.Ordinal) && !folder.StartsWith("presentation/tween", StringComparison.Ordinal))
                || folder.StartsWith("screens", StringComparison.Ordinal) || folder.StartsWith("sound", StringComparison.Ordinal)
                || folder.StartsWith("wheel", StringComparison.Ordinal) || folder.StartsWith("framework/touch", StringComparison.Ordinal)
                || folder.StartsWith("scenes", StringComparison.Ordinal);
            if (!outside) continue;
            foreach (Match m in TopLevelType().Matches(text)) forbidden.Add(m.Groups["name"].Value);
        }

        var used = sources.Where(s => s.File.StartsWith("machine/", StringComparison.Ordinal))
            .SelectMany(s => UsedNames(s.Text).Where(forbidden.Contains).Select(n => s.File + " uses " + n))
            .ToList();
        Assert.True(used.Count == 0, string.Join(Environment.NewLine, used));
    }

    /// <summary>
    /// Throws for a layer that is not in the table, so pass only what LayerOf returned.
    /// </summary>
    private static int Rank(string layer) => Layers.First(l => l.Folder == layer).Rank;

    // The most specific layer a file's folder belongs to.
    private static string LayerOf(string file)
    {
        // The closing slash makes whole folder names match: "sound/" fits the layer sound, a
        // folder "sounds/" does not.
        var folder = Path.GetDirectoryName(file)!.Replace('\\', '/') + "/";
        // A file in presentation/tween fits both that layer and presentation; the longer name wins
        // and gives rank 1 instead of 4.
        return Layers.Select(l => l.Folder).Where(l => folder.StartsWith(l + "/", StringComparison.Ordinal)).MaxBy(l => l.Length)
            ?? throw new InvalidOperationException(file + " is in no known folder; give its folder a place in the layers");
    }

    // Type names the code mentions: comments and string texts removed, member accesses (".Name") and the
    // file's own member names (a property called like a type elsewhere, also a positional record's) left out.
    private static IEnumerable<string> UsedNames(string text)
    {
        var code = StringLiteral().Replace(Comment().Replace(text, ""), "\"\"");
        // A name declared as a member is dropped for the whole file, even where the same text also
        // names a type.
        var members = MemberDeclaration().Matches(code).Select(m => m.Groups["name"].Value).ToHashSet(StringComparer.Ordinal);
        foreach (Match record in RecordParameters().Matches(code))
            foreach (Match parameter in ParameterName().Matches(record.Groups["parameters"].Value))
                members.Add(parameter.Groups["name"].Value);
        return UpperName().Matches(code).Select(m => m.Value).Where(n => !members.Contains(n)).Distinct();
    }

    private static List<(string File, string Text)> Sources()
    {
        // Paths become relative with forward slashes, so the prefix checks work on every platform.
        // Build output is skipped, and so are files directly in the project root, for which
        // LayerOf would throw.
        var root = Path.Combine(RepositoryRoot(), "src", "Velmora.Game");
        return [.. Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(p => !p.StartsWith("obj/", StringComparison.Ordinal) && !p.StartsWith("bin/", StringComparison.Ordinal) && p.Contains('/'))
            .Select(p => (p, File.ReadAllText(Path.Combine(root, p))))];
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// No indentation is allowed before the declaration, so nested types are not collected, nor are
    /// types indented inside a block namespace.
    /// </summary>
    [GeneratedRegex(@"^(?:(?:public|internal|sealed|static|abstract|readonly|partial)\s+)*(?:class|interface|enum|struct|record(?:\s+struct)?)\s+(?<name>[A-Z]\w*)", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();

    /// <summary>
    /// Needs indentation and at least one modifier. Methods do not match, since a parenthesis
    /// follows their name.
    /// </summary>
    [GeneratedRegex(@"^\s+(?:(?:public|private|protected|internal|static|readonly|override|virtual|sealed|required)\s+)+[\w<>\[\],?.]+\s+(?<name>[A-Z]\w*)\s*(?:\{|=>|=|;)", RegexOptions.Multiline)]
    private static partial Regex MemberDeclaration();

    [GeneratedRegex(@"record(?:\s+struct)?\s+\w+\((?<parameters>[^)]*)\)")]
    private static partial Regex RecordParameters();

    [GeneratedRegex(@"[\w<>\[\]?]+\s+(?<name>[A-Z]\w*)\s*(?:,|$)")]
    private static partial Regex ParameterName();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex Comment();

    [GeneratedRegex(@"\$?@?""(?:\\.|[^""\\\n])*""")]
    private static partial Regex StringLiteral();

    /// <summary>
    /// The lookbehind rejects a name after a dot or inside a word: "Color.Red" yields only Color.
    /// </summary>
    [GeneratedRegex(@"(?<![.\w])[A-Z]\w*\b")]
    private static partial Regex UpperName();
}
