using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Trov.Game.Tests.Architecture;

/// <summary>
/// Compiles a set of game sources with Roslyn and lists, for every name a file binds to, the game
/// type it means and the room (folder) that type is declared in. A room is the first folder under
/// the game's source root, or the first two under ui/ (ui/pools, ui/audio, ...).
/// </summary>
public static class RoomScan
{
    /// <summary>One use of a type declared in another room.</summary>
    public sealed record Use(string File, int Line, string FromRoom, string Type, string ToRoom);

    /// <summary>What the scan found: the rooms of the files, and every cross-room use.</summary>
    public sealed record Result(IReadOnlyDictionary<string, string> RoomOfFile, IReadOnlyList<Use> Uses,
        IReadOnlyList<string> SplitTypes, IReadOnlyList<string> CompileErrors);

    static readonly string[] ImplicitUsings =
    {
        "System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http",
        "System.Threading", "System.Threading.Tasks",
    };

    /// <summary>The room of a path relative to the source root ("ui/audio/AudioManager.cs" is ui/audio); null for files at the root.</summary>
    public static string? RoomOf(string relativePath)
    {
        var parts = relativePath.Replace('\\', '/').Split('/');
        if (parts.Length < 2) return null;
        if (parts[0] == "ui") return parts.Length > 2 ? "ui/" + parts[1] : "ui";
        return parts[0];
    }

    /// <summary>Scans the game's own sources under <paramref name="sourceRoot"/>, leaving out bin/ and obj/.</summary>
    public static Result ScanFolder(string sourceRoot)
    {
        var files = new List<(string, string)>();
        foreach (var path in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(sourceRoot, path).Replace('\\', '/');
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal)) continue;
            files.Add((rel, File.ReadAllText(path)));
        }
        return Scan(files, typeof(Trov.Engine.Log).Assembly.Location);
    }

    /// <summary>Scans sources given as (path relative to the source root, text).</summary>
    public static Result Scan(IEnumerable<(string Path, string Text)> sources, params string[] extraReferences)
    {
        var parse = new CSharpParseOptions(LanguageVersion.Preview);
        var trees = new List<SyntaxTree>();
        foreach (var (path, text) in sources) trees.Add(CSharpSyntaxTree.ParseText(text, parse, path));
        var globals = string.Concat(ImplicitUsings.Select(u => $"global using global::{u};\n"));
        trees.Add(CSharpSyntaxTree.ParseText(globals, parse, "<implicit usings>"));

        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Concat(extraReferences)
            .Distinct(StringComparer.Ordinal)
            .Select(p => MetadataReference.CreateFromFile(p))
            .ToList();
        var compilation = CSharpCompilation.Create("RoomScan", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        var errors = compilation.GetDiagnostics()
            .Where(d => d.Severity == DiagnosticSeverity.Error)
            .Select(d => d.ToString())
            .Take(20)
            .ToList();

        var roomOfFile = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var tree in trees)
            if (RoomOf(tree.FilePath) is { } room) roomOfFile[tree.FilePath] = room;

        var uses = new List<Use>();
        foreach (var tree in trees)
        {
            if (!roomOfFile.TryGetValue(tree.FilePath, out var from)) continue;
            var model = compilation.GetSemanticModel(tree);
            var seen = new HashSet<(string, string)>();
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var type = TypeMeant(model, name);
                if (type == null) continue;
                var to = RoomOfType(type, roomOfFile);
                if (to == null || to == from) continue;
                var display = type.ToDisplayString();
                if (!seen.Add((display, to))) continue;
                int line = name.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                uses.Add(new Use(tree.FilePath, line, from, display, to));
            }
        }
        var split = new List<string>();
        foreach (var tree in trees)
        {
            var model = compilation.GetSemanticModel(tree);
            foreach (var decl in tree.GetRoot().DescendantNodes().OfType<BaseTypeDeclarationSyntax>())
            {
                if (model.GetDeclaredSymbol(decl) is not INamedTypeSymbol t || t.ContainingType != null) continue;
                var rooms = t.Locations.Where(l => l.IsInSource)
                    .Select(l => roomOfFile.GetValueOrDefault(l.SourceTree!.FilePath, "(root)")).Distinct().ToList();
                if (rooms.Count > 1 && tree.FilePath == t.Locations[0].SourceTree!.FilePath)
                    split.Add($"{t.ToDisplayString()}: {string.Join(", ", rooms)}");
            }
        }
        return new Result(roomOfFile, uses, split.Distinct().ToList(), errors);
    }

    static INamedTypeSymbol? TypeMeant(SemanticModel model, SimpleNameSyntax name)
    {
        var info = model.GetSymbolInfo(name);
        var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
        return symbol switch
        {
            null => null,
            INamedTypeSymbol t => t.OriginalDefinition,
            IMethodSymbol { MethodKind: MethodKind.Constructor } c => c.ContainingType.OriginalDefinition,
            _ => symbol.ContainingType?.OriginalDefinition,
        };
    }

    /// <summary>The room of a type's outermost declaring type, from its first source file; null for types not in the scanned sources.</summary>
    static string? RoomOfType(INamedTypeSymbol type, Dictionary<string, string> roomOfFile)
    {
        while (type.ContainingType != null) type = type.ContainingType;
        foreach (var location in type.Locations)
            if (location.IsInSource && roomOfFile.TryGetValue(location.SourceTree!.FilePath, out var room))
                return room;
        return null;
    }
}
