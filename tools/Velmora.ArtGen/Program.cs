using Velmora.ArtGen;

// Usage: dotnet run --project tools/Velmora.ArtGen -- [repository root] [--sheets <folder>]
// Writes every picture under <root>/assets/art/ and every sound under <root>/assets/sound/. Without a root the one holding Velmora.slnx is found by
// walking up from the current folder. --sheets also writes a contact sheet per picture folder, for review.
string? root = null, sheets = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--sheets")
    {
        if (i + 1 >= args.Length)
        {
            Console.Error.WriteLine("artgen: --sheets needs a folder to write the contact sheets to.");
            return 2;
        }
        sheets = args[++i];
    }
    else if (args[i].StartsWith("--", StringComparison.Ordinal))
    {
        Console.Error.WriteLine($"artgen: unknown option {args[i]}; usage: [repository root] [--sheets <folder>]");
        return 2;
    }
    else root = args[i];
}
root ??= RepositoryRoot.Find(Directory.GetCurrentDirectory());
if (root is null || !Directory.Exists(root))
{
    Console.Error.WriteLine("artgen: give the repository root (the folder with Velmora.slnx) as the first argument.");
    return 2;
}

var writer = new ArtWriter(Path.Combine(root, "assets", "art"));
var pictures = ArtCatalog.Families.SelectMany(f => f.Pictures()).ToList();
int changed = 0;
foreach (var picture in pictures)
    if (writer.Write(picture)) changed++;
Console.WriteLine($"artgen: {writer.Written} pictures, {changed} changed, in {writer.Folder}");

var sounds = new SoundWriter(Path.Combine(root, "assets", "sound"));
int soundsChanged = 0;
foreach (var clip in SoundCatalog.Families.SelectMany(f => f.Clips()))
{
    var buffer = clip.Synthesize();
    if (sounds.Write(clip.RelativePath, buffer)) soundsChanged++;
    Console.WriteLine($"artgen:   {clip.RelativePath}: {buffer.Seconds:0.000} s at {buffer.SampleRate} Hz, peak {20 * Math.Log10(buffer.Peak()):0.0} dBFS");
}
Console.WriteLine($"artgen: {sounds.Written} sounds, {soundsChanged} changed, in {sounds.Folder}");
if (sheets is not null)
{
    ContactSheet.WriteAll(pictures, sheets);
    Console.WriteLine($"artgen: contact sheets in {sheets}");
}
return 0;
