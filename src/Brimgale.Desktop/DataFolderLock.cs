namespace Brimgale.Desktop;

/// <summary>
/// One program per user data folder: a lock file held open (and locked) for the program's life, so a
/// second copy on the same folder cannot write over the first one's record.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brimgale.lock";

    // What .NET reports for an open refused because another handle holds the file's lock: the errno of a
    // refused flock on Linux (EWOULDBLOCK; 35 on macOS), the sharing violation on Windows.
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>What trying to take the folder came to.</summary>
    public enum Outcome
    {
        Taken,

        /// <summary>Another program holds the lock.</summary>
        Held,

        /// <summary>The folder cannot hold the lock file (read-only, full, not a folder); nothing can be saved there.</summary>
        Unusable,
    }

    /// <summary>
    /// Takes the folder's lock. <paramref name="problem"/> says why when the folder is <see cref="Outcome.Unusable"/>.
    /// </summary>
    public static Outcome TryAcquire(string dataDir, out DataFolderLock? taken, out string problem)
    {
        taken = null;
        problem = string.Empty;
        string path;
        FileStream stream;
        try
        {
            Directory.CreateDirectory(dataDir);
            path = Path.Combine(dataDir, FileName);
            Brimgale.Engine.DataFolderLinks.Replace(path);

            // Unshared, the file is also locked against other processes (flock on Linux).
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException e) when (e.HResult is SharingViolation || (!OperatingSystem.IsWindows() && e.HResult is WouldBlockLinux or WouldBlockMac))
        {
            return Outcome.Held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = e.Message;
            return Outcome.Unusable;
        }

        try
        {
            // Who holds it, for a person looking; a full disk may refuse the line and the lock still holds.
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            stream.Write(pid);
            stream.Flush();
        }
        catch (IOException)
        {
            // Unbuffered: nothing is left waiting to be written, so closing cannot fail on it later.
        }

        taken = new DataFolderLock(stream);
        return Outcome.Taken;
    }

    public void Dispose()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
            _stream.SafeFileHandle.Dispose();
        }
    }
}
