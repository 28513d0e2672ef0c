using System.Text.Json;

namespace Trov.Service;

/// <summary>
/// The small sample set a new data folder starts with: three projects, their pictures (drawn here,
/// a coloured coin on a dark tile) and a price list. Files already in the folder are left alone.
/// </summary>
public static class SampleData
{
    public sealed record Sample(string Name, string Symbol, string Url, byte R, byte G, byte B);

    public static readonly Sample[] Projects =
    {
        new("Arbor Chain", "ARB", "https://arbor.example", 58, 179, 0),
        new("Beacon Net", "BCN", "https://beacon.example", 0, 180, 255),
        new("Cobalt Ledger", "CBL", "https://cobalt.example", 200, 90, 255),
    };

    public static readonly IReadOnlyDictionary<string, decimal> Prices = new Dictionary<string, decimal>
    {
        ["BTC"] = 43125.5m,
        ["ETH"] = 2287.75m,
        ["SC"] = 0.01234567m,
        ["TROV"] = 0.5m,
        ["ARB"] = 1.25m,
        ["BCN"] = 0.0875m,
        ["CBL"] = 3.5m,
    };

    /// <summary>Writes whatever of the sample set is missing from <paramref name="folder"/>.</summary>
    public static void EnsureIn(string folder)
    {
        Directory.CreateDirectory(folder);
        var images = Path.Combine(folder, ProjectCatalog.ImageFolder);
        Directory.CreateDirectory(images);

        var projectsFile = Path.Combine(folder, ProjectCatalog.FileName);
        if (!File.Exists(projectsFile))
        {
            var list = Projects.Select(p => new ProjectCatalog.Project(
                $"/{ProjectCatalog.ImageFolder}/{p.Symbol.ToLowerInvariant()}.png", p.Name, p.Url, p.Symbol));
            File.WriteAllText(projectsFile, JsonSerializer.Serialize(list, new JsonSerializerOptions { WriteIndented = true }));
        }
        foreach (var p in Projects)
        {
            var picture = Path.Combine(images, p.Symbol.ToLowerInvariant() + ".png");
            if (!File.Exists(picture)) File.WriteAllBytes(picture, Coin(128, p.R, p.G, p.B));
        }
        var pricesFile = Path.Combine(folder, PriceTable.FileName);
        if (!File.Exists(pricesFile))
            File.WriteAllText(pricesFile, JsonSerializer.Serialize(Prices, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>A coin: a filled disc with a lighter rim on a dark square.</summary>
    public static byte[] Coin(int size, byte r, byte g, byte b)
    {
        var px = new byte[size * size * 4];
        float c = (size - 1) / 2f, outer = size * 0.45f, inner = size * 0.36f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                int i = (y * size + x) * 4;
                (byte R, byte G, byte B) colour = d <= inner ? (r, g, b)
                    : d <= outer ? ((byte)Math.Min(255, r + 70), (byte)Math.Min(255, g + 70), (byte)Math.Min(255, b + 70))
                    : ((byte)24, (byte)28, (byte)40);
                px[i] = colour.R; px[i + 1] = colour.G; px[i + 2] = colour.B; px[i + 3] = 255;
            }
        return PngWriter.Encode(size, size, px);
    }
}
