namespace Velmora.Engine.Storage;

/// <summary>
/// Moves a damaged store file and its WAL companions aside. All or nothing: when one move fails the earlier
/// ones are moved back, and nothing is ever deleted.
/// </summary>
internal static class StoreFileSetAside
{
    private static readonly string[] Suffixes = ["", "-wal", "-shm"];

    public static bool TryMove(string path, string aside, out string failure)
    {
        var moved = new List<string>();
        foreach (var suffix in Suffixes)
        {
            if (!File.Exists(path + suffix)) continue;
            try
            {
                File.Move(path + suffix, aside + suffix);
                moved.Add(suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = $"'{path + suffix}' could not be moved to '{aside + suffix}': {e.Message}";
                foreach (var back in moved)
                {
                    try { File.Move(aside + back, path + back); }
                    catch (Exception again) when (again is IOException or UnauthorizedAccessException)
                    {
                        failure += $"; '{aside + back}' could not be moved back ({again.Message}) and stays there";
                    }
                }
                return false;
            }
        }
        failure = "";
        return true;
    }
}
