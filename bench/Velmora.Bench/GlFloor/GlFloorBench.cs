using System.Diagnostics;
using Velmora.Testing;

namespace Velmora.Bench.GlFloor;

/// <summary>
/// How much of the game's resident memory is the GL library's own: a C program (gl-floor.c) opens raylib's window at
/// the game's size with one render target and draws a few frames, and reads its VmRSS before and after. Compiled with
/// the system's C compiler against the libraylib.so of the built game, run under the display given or a virtual one.
/// </summary>
internal static class GlFloorBench
{
    public static int Run(string[] args)
    {
        string game = Path.GetFullPath(args.Length > 1 && args[0] == "--game" ? args[1] : BenchTools.ReleaseGameFolder() ?? ".");
        string native = Path.Combine(game, "runtimes", "linux-x64", "native");
        if (!File.Exists(Path.Combine(native, "libraylib.so")))
        {
            Console.Error.WriteLine($"No libraylib.so under '{native}': run dotnet build -c Release src/Velmora.Desktop, or give --game DIR.");
            return 2;
        }
        string work = Directory.CreateTempSubdirectory("velmora-glfloor-").FullName;
        try
        {
            // The library's file name inside it is versioned; the link and the loader both look for that name.
            File.CreateSymbolicLink(Path.Combine(work, "libraylib.so.550"), Path.Combine(native, "libraylib.so"));
            string source = Path.Combine(AppContext.BaseDirectory, "GlFloor", "gl-floor.c");
            string program = Path.Combine(work, "gl-floor");
            if (Execute("cc", ["-O1", source, "-o", program, "-L" + native, "-lraylib", "-Wl,-rpath," + work], null) is not (0, _))
            {
                Console.Error.WriteLine("The C compiler (cc) could not build gl-floor.c.");
                return 2;
            }
            using var display = new XvfbDisplay();
            var (code, output) = Execute(program, [], display.Name);
            foreach (string line in output.Split('\n').Where(l => l.Contains("kB", StringComparison.Ordinal))) Console.WriteLine(line);
            return code;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static (int Code, string Output) Execute(string file, string[] arguments, string? display)
    {
        var start = new ProcessStartInfo(file, arguments);
        if (display is not null) start.Environment["DISPLAY"] = display;
        var (code, output, errors) = BenchTools.RunToEnd(start);
        if (code != 0) Console.Error.WriteLine(errors);
        return (code, output);
    }
}
