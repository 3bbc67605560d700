namespace Tavrelund.Engine;

/// <summary>
/// A file that grows by whole lines at its end. A line that a full disk or a kill cut short is taken away before the next one is
/// written, so that no reader ever finds half a line glued to the next.
/// </summary>
public sealed class LineFile(string path)
{
    const byte LineEnd = (byte)'\n';

    /// <summary>How far back a torn tail is looked for at once.</summary>
    const int TailStep = 4096;

    /// <summary>Where the last whole line ends, or -1 until the file has been looked at.</summary>
    long _end = -1;

    /// <summary>
    /// Appends lines, each of which ends in a line break. When the disk refuses, what went in of them is taken out again and the
    /// refusal is thrown.
    /// </summary>
    public void Append(ReadOnlySpan<byte> lines)
    {
        // Unbuffered, so that nothing refused is held back to be written again as the stream closes.
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);

        // A file shorter than what was seen was moved away and begun anew; a longer one holds a line that was cut short.
        if (_end < 0 || _end > file.Length)
            _end = WholeLinesEnd(file);
        if (file.Length > _end)
            file.SetLength(_end);

        file.Position = _end;
        try
        {
            file.Write(lines);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            CutBack(file);
            throw;
        }

        _end += lines.Length;
    }

    /// <summary>Takes out what a refused write left; should that be refused too, the next write does it.</summary>
    void CutBack(FileStream file)
    {
        try
        {
            file.SetLength(_end);
        }
        catch (Exception error) when (AtomicFile.IsDiskError(error))
        {
            // The refusal being thrown is the one to tell of; this one only delays the cut.
        }
    }

    static long WholeLinesEnd(FileStream file)
    {
        Span<byte> tail = stackalloc byte[TailStep];
        for (var end = file.Length; end > 0;)
        {
            var start = Math.Max(0, end - TailStep);
            file.Position = start;
            var read = tail[..(int)(end - start)];
            file.ReadExactly(read);
            if (read.LastIndexOf(LineEnd) is var last and >= 0)
                return start + last + 1;
            end = start;
        }

        return 0;
    }
}
