namespace Trov.Engine.Services.Games;

/// <summary>The saved games of the desktop's "cloud": one JSON file per name in a folder.</summary>
sealed class CloudSaveFolder
{
    internal sealed class Stored
    {
        public string Name { get; set; } = "";
        public string Description { get; set; } = "";
        public DateTime ModifiedUtc { get; set; }
        public long Version { get; set; }
        public byte[] Data { get; set; } = Array.Empty<byte>();
    }

    public const string Extension = ".savedgame.json";
    public const int MaxNameLength = 100;

    public CloudSaveFolder(string folder) => Folder = Path.GetFullPath(folder);

    public string Folder { get; }

    /// <summary>Names become file names, so only letters, digits, '_', '-' and inner '.' are allowed.</summary>
    public static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name[0] == '.' || name[^1] == '.') return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c is not '_' and not '-' and not '.') return false;
        return !name.Contains("..", StringComparison.Ordinal);
    }

    public string PathOf(string name) => Path.Combine(Folder, name + Extension);

    /// <summary>The stored saved game, or null when there is none (or it was damaged beyond its backup).</summary>
    public Stored? Read(string name, DateTime utcNow)
        => JsonFile.TryLoad<Stored>(PathOf(name), $"Cloud saved game '{name}'", utcNow, out var s) ? s : null;

    public void Write(Stored s) => JsonFile.Save(PathOf(s.Name), s);
}
