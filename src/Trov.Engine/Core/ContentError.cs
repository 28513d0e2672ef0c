namespace Trov.Engine;

/// <summary>A content file that cannot be used: the file, the place inside it (a JSON path) and what is wrong.</summary>
public sealed class ContentError : Exception
{
    public ContentError(string file, string path, string problem) : base($"{file}: {path}: {problem}")
    {
        File = file;
        JsonPath = path;
        Problem = problem;
    }

    public string File { get; }
    public string JsonPath { get; }
    public string Problem { get; }
}
