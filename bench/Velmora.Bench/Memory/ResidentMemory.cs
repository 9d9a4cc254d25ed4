using System.Globalization;

namespace Velmora.Bench.Memory;

/// <summary>
/// A process's resident memory from /proc: the total, and the share of each kind of mapping, so a figure says
/// which part is the game's and which the GL library's.
/// </summary>
internal sealed record ResidentMemory(long TotalKb, IReadOnlyDictionary<string, long> KbByGroup)
{
    public static readonly string[] Groups = ["GL (LLVM, Mesa)", "X shared memory", ".NET runtime + JIT", "managed code files", "JIT code", "game executable", "heap + anonymous", "other files"];

    /// <summary>
    /// The middle of five reads a fifth of a second apart: a spin's start or a window's first frame holds some
    /// megabytes for a moment, which one read may catch.
    /// </summary>
    public static async Task<ResidentMemory> SampleAsync(int pid)
    {
        var reads = new List<ResidentMemory>();
        for (int i = 0; i < 5; i++)
        {
            if (i > 0) await Task.Delay(200).ConfigureAwait(false);
            reads.Add(Read(pid));
        }
        return reads.OrderBy(r => r.TotalKb).ElementAt(reads.Count / 2);
    }

    public static ResidentMemory Read(int pid)
    {
        long total = 0;
        foreach (string line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) total = Kb(line);
        var groups = Groups.ToDictionary(g => g, _ => 0L);
        string group = "other files";
        foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            if (IsMappingLine(line)) group = GroupOf(line);
            else if (line.StartsWith("Rss:", StringComparison.Ordinal)) groups[group] += Kb(line);
        }
        return new ResidentMemory(total, groups);
    }

    // "start-end perms offset dev inode path": the address range is all the first word holds.
    private static bool IsMappingLine(string line)
    {
        int space = line.IndexOf(' ', StringComparison.Ordinal);
        int dash = line.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && space > dash && line[..dash].All(Uri.IsHexDigit) && line[(dash + 1)..space].All(Uri.IsHexDigit);
    }

    private static string GroupOf(string mapping)
    {
        string[] parts = mapping.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        string name = parts.Length > 5 ? parts[5].Trim() : "";
        if (name.Length == 0 || name is "[heap]" or "[stack]") return "heap + anonymous";
        if (name.Contains("libLLVM", StringComparison.Ordinal) || name.Contains("/dri/", StringComparison.Ordinal)
            || name.Contains("libgallium", StringComparison.Ordinal) || name.Contains("libGL", StringComparison.Ordinal)) return "GL (LLVM, Mesa)";
        if (name.StartsWith("/SYSV", StringComparison.Ordinal)) return "X shared memory";
        if (name.Contains("doublemapper", StringComparison.Ordinal)) return "JIT code";
        if (name.Contains("libcoreclr", StringComparison.Ordinal) || name.Contains("libclrjit", StringComparison.Ordinal)
            || name.Contains("libSystem.", StringComparison.Ordinal) || name.Contains("libhostfxr", StringComparison.Ordinal)
            || name.Contains("libhostpolicy", StringComparison.Ordinal)) return ".NET runtime + JIT";
        if (name.EndsWith(".dll", StringComparison.Ordinal)) return "managed code files";
        // A native build's whole program, runtime included; a JIT build's is only the small starter.
        if (name.EndsWith("/Velmora.Desktop", StringComparison.Ordinal)) return "game executable";
        return name.StartsWith('[') ? "heap + anonymous" : "other files";
    }

    private static long Kb(string line)
        => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
