/*
 * Enforces the layering in two ways: by reading project files and sources as text, and by reading
 * the references recorded in built assemblies. The text checks cover projects other than the
 * desktop one, including this test project, which is why the forbidden names are assembled from
 * pieces. The assembly checks inspect the loaded engine and any game builds found on disk. The
 * tests gather offenders into a list first, so that a failure names them together.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;

namespace Trov.Engine.Tests.Architecture;

/// <summary>
/// Keeps the layers apart: only the desktop host may touch Raylib, and references point
/// Desktop -> Game -> Engine, never back.
/// </summary>
public class LayerTests
{
    const string DesktopProject = "Trov.Desktop";
    const string RaylibPackage = "Raylib" + "-cs";   // split so this file does not match its own scan
    // Assembled from parts so that this file does not trip its own source scan.
    static readonly string RaylibNamespace = "Raylib" + "_cs";
    /// <summary>
    /// Covers both the package and the namespace spelling, since either may appear as an assembly
    /// or reference name.
    /// </summary>
    static readonly string[] RaylibAssemblyNames = { RaylibPackage, RaylibNamespace };
    // The desktop project builds an assembly named "trov".
    static readonly string[] UpperLayerAssemblyNames = { "Trov.Game", DesktopProject, "trov" };

    [Fact]
    public void Only_the_desktop_project_references_raylib_or_the_desktop_project()
    {
        var root = RepoLayout.FindRoot();
        var projects = RepoLayout.ProjectFiles(root)
            .Where(p => !string.Equals(Path.GetFileNameWithoutExtension(p), DesktopProject, StringComparison.OrdinalIgnoreCase))
            .ToList();
        // Guards against an empty pass: if the search found no projects, there would be no
        // offences and the test would succeed without checking anything.
        Assert.Contains(projects, p => p.EndsWith("Trov.Engine.csproj", StringComparison.Ordinal));
        Assert.Contains(projects, p => p.EndsWith("Trov.Game.csproj", StringComparison.Ordinal));

        var offences = new List<string>();
        // MSBuild imports these files into the projects below them, so a reference placed here
        // would reach projects whose own files do not mention it. Either file may be absent.
        var buildProps = new[] { "Directory.Build.props", "Directory.Build.targets" }
            .Select(f => Path.Combine(root, f))
            .Where(File.Exists);
        foreach (var file in projects.Concat(buildProps))
            offences.AddRange(ProjectFileOffences(root, file));
        // This is a plain, case-sensitive text search, so a mention in a comment or string counts
        // as well as a using directive.
        foreach (var project in projects)
            foreach (var source in RepoLayout.SourceFiles(Path.GetDirectoryName(project)!))
                if (File.ReadAllText(source).Contains(RaylibNamespace, StringComparison.Ordinal))
                    offences.Add($"{RepoLayout.Relative(root, source)}: mentions {RaylibNamespace}");

        Assert.True(offences.Count == 0,
            "Only " + DesktopProject + " may use Raylib or be referenced by a project; offending files:\n  " + string.Join("\n  ", offences));
    }

    [Fact]
    public void Compiled_engine_and_game_assemblies_do_not_reference_raylib()
    {
        var root = RepoLayout.FindRoot();
        var assemblies = new List<(string Name, IEnumerable<string> References)>
        {
            ("Trov.Engine (loaded)", EngineReferences()),
        };
        var gameBin = Path.Combine(root, "src", "Trov.Game", "bin");
        // The game assembly is looked up on disk under every build configuration. If the game has
        // not been built, only the engine is checked and the test can still pass.
        if (Directory.Exists(gameBin))
            foreach (var dll in Directory.EnumerateFiles(gameBin, "Trov.Game.dll", SearchOption.AllDirectories))
                assemblies.Add((RepoLayout.Relative(root, dll), ReferencesInFile(dll)));

        var offences = assemblies
            .SelectMany(a => a.References
                .Where(r => RaylibAssemblyNames.Contains(r, StringComparer.OrdinalIgnoreCase))
                .Select(r => $"{a.Name}: references {r}"))
            .ToList();

        Assert.True(offences.Count == 0,
            "Only " + DesktopProject + " may reference Raylib; offending assemblies:\n  " + string.Join("\n  ", offences));
    }

    [Fact]
    public void Engine_assembly_references_no_game_or_desktop_assembly()
    {
        var offending = EngineReferences()
            .Where(r => UpperLayerAssemblyNames.Contains(r, StringComparer.OrdinalIgnoreCase))
            .ToList();

        Assert.True(offending.Count == 0,
            "Trov.Engine must not depend on the layers above it, but references: " + string.Join(", ", offending));
    }

    /// <summary>
    /// StaticState serves only as a handle to the engine assembly; any other engine type would do.
    /// </summary>
    static IEnumerable<string> EngineReferences() =>
        typeof(StaticState).Assembly.GetReferencedAssemblies().Select(a => a.Name ?? "");

    /// <summary>Reads an assembly's references from its metadata without loading it.</summary>
    static List<string> ReferencesInFile(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        // The list must be filled before returning, because the metadata reader works on memory
        // owned by the PEReader, which is disposed when the method ends.
        return reader.AssemblyReferences
            .Select(h => reader.GetString(reader.GetAssemblyReference(h).Name))
            .ToList();
    }

    static IEnumerable<string> ProjectFileOffences(string root, string file)
    {
        var name = RepoLayout.Relative(root, file);
        var doc = XDocument.Load(file);
        // Visits elements at any depth, so references inside conditional groups are found too,
        // whatever their condition.
        foreach (var element in doc.Descendants())
        {
            // An element with neither attribute yields an empty string, which matches none of the
            // cases below.
            var include = (string?)element.Attribute("Include") ?? (string?)element.Attribute("Update") ?? "";
            // LocalName leaves out the XML namespace, so project files that declare one are
            // matched as well.
            switch (element.Name.LocalName)
            {
                case "PackageReference" when string.Equals(include, RaylibPackage, StringComparison.OrdinalIgnoreCase):
                    yield return $"{name}: PackageReference to {RaylibPackage}";
                    break;
                // Backslashes are turned round first because Path splits on them only on Windows.
                // For example, ..\Trov.Desktop\Trov.Desktop.csproj is reduced to Trov.Desktop on
                // any system.
                case "ProjectReference" when string.Equals(
                        Path.GetFileNameWithoutExtension(include.Replace('\\', '/')), DesktopProject, StringComparison.OrdinalIgnoreCase):
                    yield return $"{name}: ProjectReference to {include}";
                    break;
                // Compares the start only, since a Reference may carry a full assembly name with
                // version and culture after the simple name.
                case "Reference" when RaylibAssemblyNames.Any(r => include.StartsWith(r, StringComparison.OrdinalIgnoreCase)):
                    yield return $"{name}: Reference to {include}";
                    break;
            }
        }
    }
}
