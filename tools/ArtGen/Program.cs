/*
 * Finds the project root by walking up from the first argument or the current folder, then paints
 * avatars, daubers and backers in turn and writes each as an SVG under assets/art. A file of the
 * same name is overwritten, while pictures of entries since removed stay on disk.
 */
using ArtGen;

// Writes every avatar, dauber and backer picture from the catalogues under assets/data.
var root = FindRoot(args.Length > 0 ? args[0] : Directory.GetCurrentDirectory());
var art = Path.Combine(root, "assets", "art");

var avatars = CatalogueEntry.Load(Path.Combine(root, "assets", "data", "avatars.json"));
Directory.CreateDirectory(Path.Combine(art, "avatars"));
foreach (var entry in avatars)
{
    File.WriteAllText(Path.Combine(art, "avatars", $"Avatar{entry.Id}.svg"), AvatarPainter.Paint(entry, avatars));
}

var daubers = CatalogueEntry.Load(Path.Combine(root, "assets", "data", "daubers.json"));
Directory.CreateDirectory(Path.Combine(art, "daubs"));
foreach (var entry in daubers)
{
    File.WriteAllText(Path.Combine(art, "daubs", $"Daub{entry.Id}.svg"), DaubPainter.Paint(entry));
}

// Backers need no catalogue: BackerPainter.Count sets how many are written, numbered from 0.
Directory.CreateDirectory(Path.Combine(art, "backers"));
for (var i = 0; i < BackerPainter.Count; i++)
{
    File.WriteAllText(Path.Combine(art, "backers", $"Backer{i}.svg"), BackerPainter.Paint(i));
}

Console.WriteLine($"{avatars.Count} avatars and {daubers.Count} daubers written to {art}");

static string FindRoot(string start)
{
    // The start folder itself is tested first. Parent is null at the drive root, which ends the
    // loop.
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
    {
        if (Directory.Exists(Path.Combine(dir.FullName, "assets", "data")))
        {
            return dir.FullName;
        }
    }
    throw new DirectoryNotFoundException("No assets/data folder above " + start);
}
