using System.Collections.Frozen;
using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Velmora.Game.Tests.Architecture;

/// <summary>
/// Compilations of source projects, each file parsed once, with the file every syntax tree came from. Projects
/// reference each other as compilations, so a symbol of another project still leads back to its source file.
/// </summary>
public sealed class SourceSet
{
    private static readonly CSharpParseOptions Parse = new CSharpParseOptions(LanguageVersion.Preview, DocumentationMode.None)
        .WithPreprocessorSymbols("NET", "NETCOREAPP", "NET10_0", "NET10_0_OR_GREATER", "DEBUG", "TRACE");

    // What the SDKs' implicit usings bring in, so names bind as in the build.
    private static readonly string[] ImplicitUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    private static readonly string[] WebImplicitUsings =
        ["System.Net.Http.Json", "Microsoft.AspNetCore.Builder", "Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Http",
         "Microsoft.AspNetCore.Routing", "Microsoft.Extensions.Configuration", "Microsoft.Extensions.DependencyInjection",
         "Microsoft.Extensions.Hosting", "Microsoft.Extensions.Logging"];

    private readonly FrozenDictionary<SyntaxTree, SourceFile> files;

    private SourceSet(IReadOnlyList<CSharpCompilation> compilations, Dictionary<SyntaxTree, SourceFile> files)
    {
        Compilations = compilations;
        this.files = files.ToFrozenDictionary();
    }

    public IReadOnlyList<CSharpCompilation> Compilations { get; }

    /// <summary>The file a tree was parsed from; null for trees made up here (global usings, friend attributes).</summary>
    public SourceFile? FileOf(SyntaxTree tree) => files.GetValueOrDefault(tree);

    /// <summary>Every project under the repository's src/, compiled in reference order.</summary>
    public static SourceSet Load(string repositoryRoot)
    {
        var projects = SourceProject.Discover(Path.Combine(repositoryRoot, "src"));
        var byName = projects.ToDictionary(p => p.Name, StringComparer.Ordinal);
        var ownAssemblies = projects.Select(p => p.AssemblyName).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var files = new Dictionary<SyntaxTree, SourceFile>();
        var built = new Dictionary<string, CSharpCompilation>(StringComparer.Ordinal);

        // The build hands a project its references' references too.
        IEnumerable<SourceProject> Referenced(SourceProject project)
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var next = new Queue<string>(project.ProjectReferences);
            while (next.TryDequeue(out var name))
            {
                if (!byName.TryGetValue(name, out var referenced) || !seen.Add(name)) continue;
                yield return referenced;
                foreach (var further in referenced.ProjectReferences) next.Enqueue(further);
            }
        }

        CSharpCompilation Build(SourceProject project)
        {
            if (built.TryGetValue(project.Name, out var done)) return done;
            var references = Platform(project.IsWeb, ownAssemblies)
                .Concat(Referenced(project).Select(r => Build(r).ToMetadataReference()));
            var sources = project.SourceFiles().AsParallel().AsOrdered()
                .Select(path => (File: new SourceFile(project.Name, path),
                    Tree: CSharpSyntaxTree.ParseText(File.ReadAllText(Path.Combine(project.Directory, path)), Parse, path)))
                .ToList();
            foreach (var (file, tree) in sources) files[tree] = file;
            var compilation = Compile(project, sources.Select(s => s.Tree), references);
            built[project.Name] = compilation;
            return compilation;
        }

        return new SourceSet([.. projects.Select(Build)], files);
    }

    /// <summary>One project made of the given texts (path relative to the project, text), for tests of the graph itself.</summary>
    public static SourceSet FromTexts(string projectName, IEnumerable<(string Path, string Text)> sources)
    {
        var project = new SourceProject(projectName, "", projectName, false, false, [], []);
        var files = sources.ToDictionary(s => CSharpSyntaxTree.ParseText(s.Text, Parse, s.Path), s => new SourceFile(projectName, s.Path));
        return new SourceSet([Compile(project, files.Keys, Platform(false, new HashSet<string>()))], files);
    }

    private static CSharpCompilation Compile(SourceProject project, IEnumerable<SyntaxTree> trees, IEnumerable<MetadataReference> references)
    {
        var usings = (project.IsWeb ? ImplicitUsings.Concat(WebImplicitUsings) : ImplicitUsings).Concat(project.GlobalUsings ?? []);
        var generated = string.Join('\n', usings.Select(u => $"global using global::{u};"))
            + '\n' + string.Join('\n', project.InternalsVisibleTo.Select(f => $"[assembly: System.Runtime.CompilerServices.InternalsVisibleTo(\"{f}\")]"));
        var options = new CSharpCompilationOptions(project.IsExe ? OutputKind.ConsoleApplication : OutputKind.DynamicallyLinkedLibrary,
            nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true);
        return CSharpCompilation.Create(project.AssemblyName, [.. trees, CSharpSyntaxTree.ParseText(generated, Parse)], references, options);
    }

    // The runtime's own assemblies with the packages beside this test (the sources' own assemblies and this test's
    // left out: those are the compilations), and the web framework for web projects.
    private static IEnumerable<MetadataReference> Platform(bool web, ISet<string> ownAssemblies)
    {
        var self = typeof(SourceSet).Assembly.GetName().Name;
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => !ownAssemblies.Contains(Path.GetFileNameWithoutExtension(p)) && Path.GetFileNameWithoutExtension(p) != self)
            .ToList();
        if (web && WebFramework() is { } aspnet) paths.AddRange(Directory.EnumerateFiles(aspnet, "*.dll"));
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        return paths.Where(p => seen.Add(Path.GetFileName(p))).Select(p => References.GetOrAdd(p, path => MetadataReference.CreateFromFile(path)));
    }

    // Metadata is read once per run, shared by every compilation that needs it.
    private static readonly ConcurrentDictionary<string, PortableExecutableReference> References = new(StringComparer.Ordinal);

    // The ASP.NET Core shared framework beside the running runtime, same version when there is one.
    private static string? WebFramework()
    {
        var runtimeDir = new DirectoryInfo(Path.GetDirectoryName(typeof(object).Assembly.Location)!);
        var shared = runtimeDir.Parent?.Parent;
        var aspnet = shared is null ? null : new DirectoryInfo(Path.Combine(shared.FullName, "Microsoft.AspNetCore.App"));
        if (aspnet is null || !aspnet.Exists) return null;
        var same = Path.Combine(aspnet.FullName, runtimeDir.Name);
        return Directory.Exists(same) ? same : aspnet.EnumerateDirectories().Select(d => d.FullName).Order(StringComparer.Ordinal).LastOrDefault();
    }
}
