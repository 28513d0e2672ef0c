namespace TD.Content;

/// <summary>Finds the game's content folder: the one given, else "content" beside the program or in a folder above it.</summary>
public static class ContentFolders
{
    public const string FolderName = "content";

    /// <summary>The folder <paramref name="sub"/> of the content folder (for example "effects"), or null when there is none.</summary>
    public static string? Find(string sub, string? contentRoot = null)
    {
        if (!string.IsNullOrEmpty(contentRoot))
        {
            var given = Path.Combine(contentRoot, sub);
            return Directory.Exists(given) ? given : null;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName, sub);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>A file's name for messages: its path from the content folder when inside it, else as given.</summary>
    public static string Describe(string path)
    {
        var full = Path.GetFullPath(path).Replace('\\', '/');
        int at = full.LastIndexOf("/" + FolderName + "/", StringComparison.Ordinal);
        return at >= 0 ? full[(at + 1)..] : path;
    }
}
