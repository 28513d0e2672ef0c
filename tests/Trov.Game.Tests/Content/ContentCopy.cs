using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>A throw-away copy of the real content folder, for tests that break or change files.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy(string prefix)
    {
        Dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        var source = ContentRoot.Find();
        foreach (var file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Dir, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Dir { get; }

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
