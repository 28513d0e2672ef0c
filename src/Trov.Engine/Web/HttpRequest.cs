using System.Text;

namespace Trov.Engine.Web;

/// <summary>
/// One web request: method, address, headers and an optional body, either form fields (sent as
/// <c>application/x-www-form-urlencoded</c>) or raw bytes. A time-out of zero, less or not a number
/// means the 5 s default. Its text form names only the method, host and path, so that query
/// strings and header values (keys, tokens) never reach a log through it.
/// </summary>
public sealed record HttpRequest(string Method, string Url)
{
    public const double DefaultTimeoutSeconds = 5;
    public const string FormContentType = "application/x-www-form-urlencoded";

    public IReadOnlyList<KeyValuePair<string, string>> Headers { get; init; } = Array.Empty<KeyValuePair<string, string>>();

    /// <summary>Form fields in order; an empty list sends an empty form.</summary>
    public IReadOnlyList<KeyValuePair<string, string>>? Form { get; init; }

    /// <summary>Raw body, used when there is no form.</summary>
    public byte[]? Body { get; init; }

    public string? ContentType { get; init; }

    public double TimeoutSeconds { get; init; } = DefaultTimeoutSeconds;

    public static HttpRequest Get(string url) => new("GET", url);

    public static HttpRequest Post(string url, IEnumerable<KeyValuePair<string, string>>? form = null)
        => new("POST", url) { Form = form?.ToArray() ?? Array.Empty<KeyValuePair<string, string>>() };

    public HttpRequest WithHeader(string name, string value)
        => this with { Headers = Headers.Append(new KeyValuePair<string, string>(name, value)).ToArray() };

    /// <summary>The first header of that name (ignoring case), or null.</summary>
    public string? Header(string name)
    {
        foreach (var h in Headers)
            if (string.Equals(h.Key, name, StringComparison.OrdinalIgnoreCase)) return h.Value;
        return null;
    }

    public double EffectiveTimeoutSeconds => TimeoutSeconds > 0 && !double.IsNaN(TimeoutSeconds) ? TimeoutSeconds : DefaultTimeoutSeconds;

    /// <summary>The bytes sent as the body: the encoded form, the raw body, or nothing.</summary>
    public byte[]? BodyBytes => Form != null ? Encoding.UTF8.GetBytes(EncodeForm(Form)) : Body;

    public string? BodyContentType => Form != null ? FormContentType : Body != null ? ContentType ?? "application/octet-stream" : null;

    /// <summary>Form fields as "a=1&amp;b=x+y", each part percent-encoded with spaces as '+'.</summary>
    public static string EncodeForm(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var sb = new StringBuilder();
        foreach (var f in fields)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(Escape(f.Key)).Append('=').Append(Escape(f.Value));
        }
        return sb.ToString();

        static string Escape(string s) => Uri.EscapeDataString(s ?? "").Replace("%20", "+", StringComparison.Ordinal);
    }

    public override string ToString()
        => Uri.TryCreate(Url, UriKind.Absolute, out var u) ? $"{Method} {u.Scheme}://{u.Authority}{u.AbsolutePath}" : $"{Method} (invalid address)";
}
