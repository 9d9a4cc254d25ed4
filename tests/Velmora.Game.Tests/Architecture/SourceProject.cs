using System.Xml.Linq;

namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// One project under src/ as its .csproj describes it: what the compiler needs to bind its files the way the build
/// does (assembly name for friend access, the projects it references, the friends it names, the web SDK's usings, its own global usings).
/// </summary>
public sealed record SourceProject(
    string Name,
    string Directory,
    string AssemblyName,
    bool IsExe,
    bool IsWeb,
    IReadOnlyList<string> ProjectReferences,
    IReadOnlyList<string> InternalsVisibleTo,
    IReadOnlyList<string>? GlobalUsings = null)
{
    /// <summary>Every project under <paramref name="sourceRoot"/>, found by its .csproj, so a new one joins by itself.</summary>
    public static IReadOnlyList<SourceProject> Discover(string sourceRoot) =>
        [.. System.IO.Directory.EnumerateFiles(sourceRoot, "*.csproj", SearchOption.AllDirectories)
            .Where(p => !IsBuildOutput(Path.GetRelativePath(sourceRoot, p)))
            .Order(StringComparer.Ordinal)
            .Select(Read)];

    /// <summary>The project's own .cs files (bin/ and obj/ left out), relative to its folder with forward slashes.</summary>
    public IEnumerable<string> SourceFiles() =>
        System.IO.Directory.EnumerateFiles(Directory, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(Directory, p).Replace('\\', '/'))
            .Where(p => !IsBuildOutput(p))
            .Order(StringComparer.Ordinal);

    private static SourceProject Read(string csproj)
    {
        var xml = XDocument.Load(csproj);
        var name = Path.GetFileNameWithoutExtension(csproj);
        string? Property(string property) => xml.Descendants(property).LastOrDefault()?.Value.Trim();
        IReadOnlyList<string> Items(string item) =>
            [.. xml.Descendants(item).Select(e => (string?)e.Attribute("Include")).OfType<string>()];

        return new SourceProject(
            name,
            Path.GetDirectoryName(csproj)!,
            Property("AssemblyName") ?? name,
            string.Equals(Property("OutputType"), "Exe", StringComparison.OrdinalIgnoreCase),
            ((string?)xml.Root?.Attribute("Sdk"))?.Contains("Web", StringComparison.Ordinal) == true,
            [.. Items("ProjectReference").Select(r => Path.GetFileNameWithoutExtension(r.Replace('\\', '/')))],
            Items("InternalsVisibleTo"),
            Items("Using"));
    }

    private static bool IsBuildOutput(string relativePath)
    {
        var first = relativePath.Replace('\\', '/').Split('/')[0];
        return first is "bin" or "obj";
    }
}
