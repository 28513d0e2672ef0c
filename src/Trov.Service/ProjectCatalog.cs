using System.Text.Json;
using System.Text.RegularExpressions;

namespace Trov.Service;

/// <summary>
/// The vote's candidate projects (projects.json, a JSON array of {ImgURL, Name, URL, Symbol}) and
/// their pictures (img/NAME.png or .jpg). A picture address that is a path ("/img/a.png") is
/// answered as an address on this service.
/// </summary>
public sealed partial class ProjectCatalog
{
    public const string FileName = "projects.json";
    public const string ImageFolder = "img";

    public sealed record Project(string ImgURL, string Name, string URL, string Symbol);

    static readonly JsonSerializerOptions Read = new() { PropertyNameCaseInsensitive = true };

    readonly string _folder;

    public ProjectCatalog(string folder) => _folder = folder;

    /// <summary>The list as stored; null (with the reason) when the file is missing or not a list of projects.</summary>
    public IReadOnlyList<Project>? Load(out string problem)
    {
        problem = "";
        var path = Path.Combine(_folder, FileName);
        try
        {
            var list = JsonSerializer.Deserialize<List<Project>>(File.ReadAllText(path), Read);
            if (list == null || list.Any(p => p == null || string.IsNullOrWhiteSpace(p.Symbol) || p.Name == null))
            {
                problem = $"{FileName}: $: not a list of projects with a name and a symbol";
                return null;
            }
            return list;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"{FileName}: {(e is JsonException j ? j.Path ?? "$" : "$")}: {(e is JsonException ? "not valid JSON" : "cannot be read")}";
            return null;
        }
    }

    public bool HasSymbol(string symbol, out string problem)
    {
        var list = Load(out problem);
        return list != null && list.Any(p => string.Equals(p.Symbol, symbol, StringComparison.Ordinal));
    }

    /// <summary>The list with relative picture paths made absolute on <paramref name="origin"/> ("http://host:port").</summary>
    public static IEnumerable<Project> WithOrigin(IEnumerable<Project> list, string origin)
        => list.Select(p => p.ImgURL.StartsWith('/') ? p with { ImgURL = origin + p.ImgURL } : p);

    /// <summary>The bytes and type of img/<paramref name="file"/>; false for a name that is not a plain picture file name or is absent.</summary>
    public bool TryPicture(string file, out byte[] bytes, out string contentType)
    {
        bytes = [];
        contentType = "";
        var m = PictureName().Match(file);
        if (!m.Success) return false;
        var path = Path.Combine(_folder, ImageFolder, file);
        if (!File.Exists(path)) return false;
        bytes = File.ReadAllBytes(path);
        contentType = m.Groups[1].Value.Equals("png", StringComparison.OrdinalIgnoreCase) ? "image/png" : "image/jpeg";
        return true;
    }

    [GeneratedRegex(@"^[A-Za-z0-9_-]{1,64}\.(png|jpg|jpeg)$")]
    private static partial Regex PictureName();
}
