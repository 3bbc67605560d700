namespace Tavrelund.Engine;

/// <summary>Replaces files so that a failure or a kill at any moment leaves either the old one or the new one.</summary>
public static class AtomicFile
{
    public const string DraftSuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        var draft = path + DraftSuffix;
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            // A full disk leaves a draft that is empty or cut short: it would only take the space of the next try.
            Discard(draft);
            throw;
        }
    }

    static void Discard(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception error) when (IsDiskError(error))
        {
            Log.Warning($"The unfinished {Path.GetFileName(draft)} could not be removed: {error.Message}");
        }
    }

    /// <summary>Whether the disk refused, as opposed to the program being wrong.</summary>
    public static bool IsDiskError(Exception error) => error is IOException or UnauthorizedAccessException;

    /// <summary>Whether the disk refused for want of space, rather than of permission or for a fault of its own.</summary>
    public static bool IsDiskFull(Exception error) => error is IOException { HResult: var code } && (OperatingSystem.IsWindows()
        ? code is WindowsDiskFull or WindowsHandleDiskFull
        : code == NoSpace || code == (OperatingSystem.IsMacOS() ? MacQuotaExceeded : LinuxQuotaExceeded));

    // The system's own numbers for a full disk or an exhausted quota, which is what an I/O error carries as its code.
    const int NoSpace = 28, LinuxQuotaExceeded = 122, MacQuotaExceeded = 69;
    const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);
}
