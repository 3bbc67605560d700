/*
 * Checks the log's lines, its repair after a cut write and its change of files, on a real folder.
 * A test opens a run, brings up a LogFile and logs through Log. Writes pass through DiskQueue, so
 * the file is read or altered only after a flush or the end of the run.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;

namespace Tavrelund.Tests;

public sealed class LogFileTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Sorted, as the system lists files in no promised order.
    /// </summary>
    string[] Files => [.. Directory.GetFiles(_folder.Path, LogFile.FileName + "*").Select(Path.GetFileName).Order()!];

    [Fact]
    public void The_log_keeps_each_warning_and_error_with_its_time_even_when_switched_off()
    {
        // The clock stands still, so the expected time can be worked out after the run.
        var clock = new FakeTimeProvider(new DateTimeOffset(2027, 3, 1, 9, 30, 5, TimeSpan.Zero));
        using (var run = _folder.NewRun(clock))
        {
            run.Provide(new LogFile());
            Log.Info("shown");
            Log.Enabled = false;
            Log.Info("hidden");
            Log.Warning("The save could not be written: disk full");
            Log.Error("A table is missing");
            Log.Fault(new InvalidOperationException("oops"));
        }

        var lines = File.ReadAllLines(_folder[LogFile.FileName]);
        var time = clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string[] expected =
        [
            $"{time} Info      shown", $"{time} Warning   The save could not be written: disk full",
            $"{time} Error     A table is missing", $"{time} Exception InvalidOperationException: oops",
        ];
        // Only lines that begin an entry count; indented ones are left out.
        Assert.Equal(expected, lines.Where(line => !line.StartsWith(' ')));
    }

    /// <summary>What a write that the disk refused halfway, or a kill in the middle of one, leaves at the end of the log.</summary>
    [Theory]
    [InlineData("2027-03-01 09:30:05.000 Warning   The save file user_data could not be wri")]
    [InlineData("\0\0\0\0\0\0\0\0")]
    public void A_line_cut_short_is_taken_away_before_the_next_so_that_every_line_is_whole(string tail)
    {
        using (_folder.NewRun())
        {
            using var log = new LogFile();
            Log.Warning("before");
            // Puts the first line on the disk before the broken tail is added behind it.
            DiskQueue.Current.Flush();
            File.AppendAllText(_folder[LogFile.FileName], tail);

            Log.Warning("after");
        }

        string[] expected = ["Warning   before", "Warning   after"];
        // The time takes 23 characters and a space follows, so the text starts at 24.
        Assert.Equal(expected, File.ReadAllLines(_folder[LogFile.FileName]).Select(line => line[24..]));
    }

    [Fact]
    public void Each_launch_and_each_full_file_start_a_new_one_and_only_the_last_are_kept()
    {
        // The fourth launch writes 100 lines of about 52 bytes, some 5200 in all, so it fills
        // three files by itself and pushes out those of earlier launches.
        const int MostBytes = 2000;
        for (var launch = 1; launch <= 4; launch++)
        {
            using var run = _folder.NewRun();
            run.Provide(new LogFile(MostBytes));
            for (var line = 0; line < (launch == 4 ? 100 : 1); line++)
            {
                Log.Warning($"launch {launch}, line {line}");
                DiskQueue.Current.Flush();
            }
        }

        Assert.Equal([LogFile.FileName, LogFile.FileName + ".1", LogFile.FileName + ".2"], Files);
        Assert.All(Files, name => Assert.InRange(new FileInfo(_folder[name]).Length, 1, MostBytes));
        Assert.EndsWith("launch 4, line 99", File.ReadAllLines(_folder[LogFile.FileName])[^1]);
    }
}
