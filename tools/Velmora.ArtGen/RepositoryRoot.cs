namespace Velmora.ArtGen;

/// <summary>Finds the repository root: the nearest folder upwards that holds the solution file.</summary>
internal static class RepositoryRoot
{
    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx"))) return dir.FullName;
        return null;
    }
}
