using Velmora.ArtGen;

// Usage: dotnet run --project tools/Velmora.ArtGen -- [repository root]
// Writes every picture under <root>/assets/art/. Without an argument the root is found by walking up
// from the current folder to the one holding Velmora.slnx.
string? root = args.Length > 0 ? args[0] : RepositoryRoot.Find(Directory.GetCurrentDirectory());
if (root is null || !Directory.Exists(root))
{
    Console.Error.WriteLine("artgen: give the repository root (the folder with Velmora.slnx) as the first argument.");
    return 2;
}

var writer = new ArtWriter(Path.Combine(root, "assets", "art"));
int changed = 0;
foreach (var family in ArtCatalog.Families)
    foreach (var picture in family.Pictures())
        if (writer.Write(picture)) changed++;
Console.WriteLine($"artgen: {writer.Written} pictures, {changed} changed, in {writer.Folder}");
return 0;
