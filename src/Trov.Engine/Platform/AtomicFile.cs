using System.Globalization;
using System.Text;

namespace Trov.Engine.Platform;

/// <summary>File helpers for data that must never be half-written or silently thrown away.</summary>
static class AtomicFile
{
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// A temporary name beside <paramref name="path"/> that no other writer uses, so two processes
    /// saving to the same folder never write into each other's temporary file.
    /// </summary>
    public static string TempPathFor(string path) => path + ".tmp-" + Guid.NewGuid().ToString("N");

    /// <summary>True when a temporary file of <paramref name="path"/> is left beside it.</summary>
    public static bool HasTempFiles(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return Directory.Exists(dir) && Directory.EnumerateFiles(dir, Path.GetFileName(path) + ".tmp-*").Any();
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, forces it to
    /// disk, then renames it over the target. With a <paramref name="backupPath"/> the previous target
    /// becomes the backup. Either the old or the new content is at <paramref name="path"/> at any moment
    /// a crash can happen; a failure throws and leaves the target as it was.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? backupPath)
    {
        var tmp = TempPathFor(path);
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (backupPath != null && File.Exists(path))
                File.Replace(tmp, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Reads a UTF-8 text file, failing on bytes that are not UTF-8 rather than replacing them.</summary>
    public static string ReadText(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        return StrictUtf8.GetString(span);
    }

    /// <summary>
    /// Renames a damaged file to "<c>path.corrupt-UTC</c>" (with a counter if that is taken) so it can be
    /// inspected or mended later. Returns the new name, or null (and the reason) if it could not be moved.
    /// </summary>
    public static string? MoveAside(string path, DateTime utcNow, out string failure)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = path + ".corrupt-" + stamp;
        try
        {
            for (int n = 0; ; n++)
            {
                var aside = n == 0 ? baseName : baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                File.Move(path, aside, overwrite: false);
                failure = "";
                return aside;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
