namespace TD.Content;

/// <summary>A content file that cannot be used: the message names the file, the place inside it and what is wrong.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string path, string problem)
        : base($"{file}: {path}: {problem}")
    {
        File = file;
        PathInFile = path;
        Problem = problem;
    }

    public string File { get; }
    public string PathInFile { get; }
    public string Problem { get; }
}
