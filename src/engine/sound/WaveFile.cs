/*
 * Converts between WAV bytes and a Sound. Read looks up the format and data chunks through Chunk,
 * turns the samples into floats at once, and leaves resampling to the Sound's render function,
 * which runs when its samples are first asked for. Write goes the other way, and blocks until the
 * sound's samples are made.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tavrelund.Engine;

/// <summary>Sounds as WAV files.</summary>
public static class WaveFile
{
    const int Integers = 1, Floats = 3;
    const int FirstChunk = 12, ChunkHeader = 8;

    /// <summary>Reads 16-bit or floating-point samples of any rate and number of channels.</summary>
    /// <exception cref="InvalidDataException">It is not such a file.</exception>
    public static Sound Read(byte[] file, bool loops = false)
    {
        var format = Chunk(file, "fmt "u8);
        var data = Chunk(file, "data"u8);
        if (format.Length < 16 || !file.AsSpan().StartsWith("RIFF"u8))
            throw new InvalidDataException("This is not a WAV file.");

        var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        // Any other encoding gives an empty array, which the length check below rejects.
        var source = (BinaryPrimitives.ReadInt16LittleEndian(format), BinaryPrimitives.ReadInt16LittleEndian(format[14..])) switch
        {
            (Integers, 16) => Array.ConvertAll(MemoryMarshal.Cast<byte, short>(data).ToArray(), sample => sample / 32768f),
            (Floats, 32) => MemoryMarshal.Cast<byte, float>(data).ToArray(),
            _ => [],
        };
        if (channels < 1 || rate < 1000 || source.Length < channels)
            throw new InvalidDataException("This WAV file holds no samples that can be played.");

        // The long keeps the product from overflowing. 1000 mono samples at 22050 Hz become 2000
        // frames.
        var frames = (int)((long)source.Length / channels * Sound.SampleRate / rate);
        return new Sound(
            (float)frames / Sound.SampleRate, () => [.. Enumerable.Range(0, frames * Sound.Channels).Select(Resampled)], loops);

        // Takes the nearest earlier source frame without blending. Mono feeds both sides, since
        // the last remainder is then 0; beyond two channels, only the first two are heard.
        float Resampled(int i) => source[(long)i / Sound.Channels * rate / Sound.SampleRate * channels + i % Sound.Channels % channels];
    }

    /// <summary>Writes a sound with floating-point samples.</summary>
    public static byte[] Write(Sound sound)
    {
        const int BytesPerFrame = Sound.Channels * sizeof(float);
        var data = MemoryMarshal.AsBytes(sound.Samples.Result.AsSpan());
        // Two 16-bit fields share an int, the first in the low half: 3 | 2 << 16 is stored as 03
        // 00 02 00.
        int[] format = [16, Floats | Sound.Channels << 16, Sound.SampleRate, Sound.SampleRate * BytesPerFrame, BytesPerFrame | 32 << 16];
        return
        [
            .. "RIFF"u8, .. BitConverter.GetBytes(36 + data.Length), .. "WAVEfmt "u8, .. MemoryMarshal.AsBytes(format.AsSpan()),
            .. "data"u8, .. BitConverter.GetBytes(data.Length), .. data,
        ];
    }

    static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> name)
    {
        for (var rest = file[Math.Min(FirstChunk, file.Length)..]; rest.Length >= ChunkHeader;)
        {
            // A length that runs past the end is cut to the bytes left.
            var length = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest[4..]), rest.Length - ChunkHeader);
            if (rest.StartsWith(name))
                return rest.Slice(ChunkHeader, length);
            // Chunks are padded to even lengths: one of 5 bytes is stepped over by 14.
            rest = rest[Math.Min(ChunkHeader + length + length % 2, rest.Length)..];
        }

        return [];
    }
}
