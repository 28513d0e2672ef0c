using System.Globalization;
using System.Text;

namespace Trov.Desktop.Cli;

/// <summary>
/// The one-writer rule of a data folder: a lock file ("trov.lock") held open with an exclusive
/// operating-system lock for the life of the run. The system drops the lock when the process ends,
/// however it ends, so the lock of a crashed or killed run is stale the moment it dies and the
/// next start simply takes it over. The file itself stays (deleting it on exit would let two later
/// processes each lock a different file); it holds the current holder's process id and start time.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "trov.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file, string path)
    {
        _file = file;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Takes the folder's lock.</summary>
    /// <exception cref="CliError">Exit code 1: another process holds it, or the lock file cannot be made.</exception>
    public static DataFolderLock Take(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new CliError(ExitCodes.Failure,
                $"the data folder '{folder}' is in use by another trov process; close it first, or pass another --data-dir.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CliError(ExitCodes.Failure, $"cannot use the data folder '{folder}': cannot create its lock file: {e.Message}");
        }

        try
        {
            var who = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
                $"pid {Environment.ProcessId}, started {DateTime.UtcNow:yyyy-MM-dd'T'HH:mm:ss'Z'}\n"));
            file.SetLength(0);
            file.Write(who);
            file.Flush();
        }
        catch (IOException)
        {
            // The note is for people; the lock is what counts, and it is held.
        }
        return new DataFolderLock(file, path);
    }

    /// <summary>The system's "in use" refusal (a sharing violation), as opposed to a missing folder or no permission.</summary>
    static bool IsHeldElsewhere(IOException e) =>
        e is not FileNotFoundException and not DirectoryNotFoundException and not PathTooLongException
        && (e.HResult == 11 || e.HResult == 35 || (e.HResult & 0xFFFF) == 32 || e.Message.Contains("being used by another process", StringComparison.Ordinal));

    public void Dispose() => _file.Dispose();
}
