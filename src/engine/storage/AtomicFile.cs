namespace Tavrelund.Engine;

/// <summary>Replaces files so that a failure or a kill at any moment leaves either the old one or the new one.</summary>
public static class AtomicFile
{
    public const string DraftSuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);

        var draft = path + DraftSuffix;
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Whether the disk refused, as opposed to the program being wrong.</summary>
    public static bool IsDiskError(Exception error) => error is IOException or UnauthorizedAccessException;
}
