/*
 * Searches in two passes over the roots that exist: first for known file pairs at fixed relative
 * paths, then, only if no root holds one, by file name through each root's whole tree.
 */
namespace Trov.Desktop.Render;

/// <summary>Finds a TrueType sans-serif face (regular and bold) among the system's fonts.</summary>
public static class FontFinder
{
    /// <summary>
    /// Paths are relative to a root and tried in this order within it; root order counts first, so
    /// a late pair in an earlier root wins.
    /// </summary>
    static readonly (string Regular, string Bold)[] Known =
    {
        ("dejavu/DejaVuSans.ttf", "dejavu/DejaVuSans-Bold.ttf"),
        ("liberation/LiberationSans-Regular.ttf", "liberation/LiberationSans-Bold.ttf"),
        ("liberation2/LiberationSans-Regular.ttf", "liberation2/LiberationSans-Bold.ttf"),
        ("noto/NotoSans-Regular.ttf", "noto/NotoSans-Bold.ttf"),
        ("freefont/FreeSans.ttf", "freefont/FreeSansBold.ttf"),
    };

    public static readonly string[] DefaultRoots =
    {
        "/usr/share/fonts/truetype", "/usr/share/fonts/TTF", "/usr/share/fonts", "/usr/local/share/fonts",
        "/Library/Fonts", "C:/Windows/Fonts",
    };

    /// <summary>The regular and bold face files (bold falls back to regular), or null when none is found.</summary>
    public static (string Regular, string Bold)? Find(IEnumerable<string> roots)
    {
        // Kept as a list because both passes walk it.
        var rootList = roots.Where(Directory.Exists).ToList();
        foreach (var root in rootList)
            foreach (var (regular, bold) in Known)
            {
                var r = Path.Combine(root, regular);
                if (!File.Exists(r)) continue;
                var b = Path.Combine(root, bold);
                return (r, File.Exists(b) ? b : r);
            }
        foreach (var root in rootList)
        {
            string? any;
            try
            {
                // Sorting by full path makes the pick independent of enumeration order. Files are
                // read lazily inside the try, so one unreadable subfolder gives up this root and
                // the next is tried.
                any = Directory.EnumerateFiles(root, "*Sans*.ttf", SearchOption.AllDirectories)
                    .Where(f => !Path.GetFileName(f).Contains("Mono", StringComparison.OrdinalIgnoreCase))
                    .OrderBy(f => f, StringComparer.Ordinal)
                    .FirstOrDefault();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { any = null; }
            if (any != null) return (any, any);
        }
        return null;
    }
}
