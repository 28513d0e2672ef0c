using Trov.Game.Content;

namespace Trov.Game.Content;

/// <summary>Folders of the game's content (the shared content root) and file names for messages.</summary>
public static class ContentFolders
{
    public const string FolderName = "content";

    /// <summary>The folder <paramref name="sub"/> (for example "effects") of the given content root, else of the game's; null when there is none.</summary>
    public static string? Find(string sub, string? contentRoot = null)
    {
        string root;
        if (!string.IsNullOrEmpty(contentRoot)) root = contentRoot;
        else
        {
            try { root = ContentRoot.Find(); }
            catch (DirectoryNotFoundException) { return null; }
        }
        var folder = Path.Combine(root, sub);
        return Directory.Exists(folder) ? folder : null;
    }

    /// <summary>A file's name for messages: its path from the content folder when inside it, else as given.</summary>
    public static string Describe(string path)
    {
        var full = Path.GetFullPath(path).Replace('\\', '/');
        int at = full.LastIndexOf("/" + FolderName + "/", StringComparison.Ordinal);
        return at >= 0 ? full[(at + 1)..] : path;
    }
}
