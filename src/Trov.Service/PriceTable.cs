using System.Globalization;
using System.Text.Json;

namespace Trov.Service;

/// <summary>Prices in US dollars per coin symbol, from prices.json (an object of symbol: number), matched exactly.</summary>
public sealed class PriceTable
{
    public const string FileName = "prices.json";

    readonly string _folder;

    public PriceTable(string folder) => _folder = folder;

    /// <summary>The price as invariant text ("0.01234567"); false when the symbol is not listed or the file is unusable.</summary>
    public bool TryPrice(string symbol, out string price, out string problem)
    {
        price = "";
        problem = "";
        try
        {
            var table = JsonSerializer.Deserialize<Dictionary<string, decimal>>(File.ReadAllText(Path.Combine(_folder, FileName)));
            if (table == null) { problem = $"{FileName}: $: not an object of prices"; return false; }
            if (!table.TryGetValue(symbol, out var value)) return false;
            price = value.ToString(CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"{FileName}: {(e is JsonException j ? j.Path ?? "$" : "$")}: {(e is JsonException ? "not an object of prices" : "cannot be read")}";
            return false;
        }
    }
}
