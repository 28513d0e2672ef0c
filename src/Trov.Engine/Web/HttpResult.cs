using System.Text;

namespace Trov.Engine.Web;

/// <summary>
/// How a request ended. <see cref="NetworkError"/>: no complete reply (refused, unreachable,
/// timed out, cut off, refused before sending). <see cref="HttpError"/>: a complete reply whose
/// status is 400 or more; its body is still in <see cref="Data"/>. <see cref="Error"/> is empty
/// on success.
/// </summary>
public sealed record HttpResult(bool NetworkError, bool HttpError, long Status, string Error, byte[] Data)
{
    static readonly IReadOnlyDictionary<string, string> NoHeaders = new Dictionary<string, string>();

    /// <summary>Reply headers, names compared without regard to case.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = NoHeaders;

    public bool IsSuccess => !NetworkError && !HttpError;

    /// <summary>The body read as UTF-8 (invalid bytes become U+FFFD).</summary>
    public string Text => Encoding.UTF8.GetString(Data);

    public static HttpResult Ok(string text, long status = 200) => Ok(Encoding.UTF8.GetBytes(text), status);

    public static HttpResult Ok(byte[] data, long status = 200) => new(false, false, status, "", data);

    /// <summary>A complete reply; an error when the status is 400 or more.</summary>
    public static HttpResult FromStatus(long status, string text = "", string? reason = null)
        => status >= 400
            ? new(false, true, status, StatusLine(status, reason), Encoding.UTF8.GetBytes(text))
            : Ok(text, status);

    public static HttpResult Failure(string error, long status = 0) => new(true, false, status, error, Array.Empty<byte>());

    public static string StatusLine(long status, string? reason)
        => string.IsNullOrEmpty(reason) ? $"HTTP/1.1 {status}" : $"HTTP/1.1 {status} {reason}";
}
