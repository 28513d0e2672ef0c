namespace Trov.Game.Content;

/// <summary>
/// Where the game's content folder is: the TROV_CONTENT_DIR environment variable, else the first
/// "content" folder holding a scene list found upwards from the program or the working folder.
/// </summary>
public static class ContentRoot
{
    public const string Variable = "TROV_CONTENT_DIR";
    public const string SceneListFile = "scenes.json";

    public static string Find()
    {
        var set = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrEmpty(set)) return Path.GetFullPath(set);
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, SceneListFile))) return candidate;
            }
        }
        throw new DirectoryNotFoundException($"No content folder with {SceneListFile} was found; set {Variable}.");
    }
}
