namespace Trov.Engine.Tests.Architecture;

/// <summary>Finds the checkout this test run was built from and the projects inside it.</summary>
static class RepoLayout
{
    public const string SolutionFile = "Trov.sln";

    /// <summary>Walks up from the test's output folder to the folder holding the solution file.</summary>
    public static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile)))
                return dir.FullName;
        throw new InvalidOperationException(
            $"No {SolutionFile} found in {AppContext.BaseDirectory} or any folder above it.");
    }

    /// <summary>Every project file one level below src/, tests/ and bench/.</summary>
    public static IReadOnlyList<string> ProjectFiles(string root)
    {
        var found = new List<string>();
        foreach (var group in new[] { "src", "tests", "bench" })
        {
            var groupDir = Path.Combine(root, group);
            if (!Directory.Exists(groupDir)) continue;
            foreach (var projectDir in Directory.GetDirectories(groupDir))
                found.AddRange(Directory.GetFiles(projectDir, "*.csproj"));
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>Source files of a project, leaving out build output.</summary>
    public static IEnumerable<string> SourceFiles(string projectDir) =>
        Directory.EnumerateFiles(projectDir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(projectDir, f));

    static bool IsBuildOutput(string projectDir, string file)
    {
        var first = Path.GetRelativePath(projectDir, file)
            .Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)[0];
        return first is "bin" or "obj";
    }

    public static string Relative(string root, string path) =>
        Path.GetRelativePath(root, path).Replace('\\', '/');
}
