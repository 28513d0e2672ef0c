using Trov.Game.Content;

namespace Trov.Desktop.Tests;

/// <summary>
/// A throw-away copy of the game's content that the content folder setting points at while the
/// test runs; disposing puts the setting back and removes the copy. The desktop tests run one at a
/// time, so the process-wide setting is the test's own.
/// </summary>
sealed class ContentDirCopy : IDisposable
{
    readonly string? _before = Environment.GetEnvironmentVariable(ContentRoot.Variable);

    public ContentDirCopy(string prefix)
    {
        Root = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Copy(ContentRoot.Find(), Root);
        Environment.SetEnvironmentVariable(ContentRoot.Variable, Root);
    }

    public string Root { get; }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(ContentRoot.Variable, _before);
        Directory.Delete(Root, recursive: true);
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }
}
