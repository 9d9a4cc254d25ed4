using Brenlo;

namespace Velmora.Bench;

/// <summary>Where the shipped machine files are: beside the program, or in the repository above it.</summary>
internal static class MachinePaths
{
    public static string Find()
    {
        if (Directory.Exists(MachineLibrary.DefaultDirectory)) return MachineLibrary.DefaultDirectory;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets", "machines");
            if (Directory.Exists(candidate)) return candidate;
        }

        throw new DirectoryNotFoundException("assets/machines not found");
    }
}
