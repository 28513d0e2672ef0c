using System.Security.Cryptography;
using System.Text;

namespace Trov.Service;

/// <summary>Checks an "x-api-key" header against a configured key, in constant time. An empty configured key accepts nothing.</summary>
public static class ApiKeys
{
    public const string Header = "x-api-key";

    public static bool Matches(string configured, string? sent)
    {
        if (string.IsNullOrEmpty(configured) || string.IsNullOrEmpty(sent)) return false;
        return CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(configured), Encoding.UTF8.GetBytes(sent));
    }
}
