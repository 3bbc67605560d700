/*
 * Checks that saves and preferences outlive restarts, damage, foreign passwords and a disk that
 * refuses writes, and that one data folder serves one copy of the program. Most tests write in one
 * run, let its end bring everything to the disk, damage the files by hand and read them in a
 * second run. The order of writes matters: a write that reaches the disk over an earlier file
 * leaves that one as the copy with PreviousSuffix. Hence the flush, or the separate run, between
 * two writes: it makes the first a file of its own, and so the later copy.
 */
using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Tavrelund.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>The log's two causes for a save that was read and is not used.</summary>
    const string DoesNotOpen = "damaged, or was written under another password", MakesNoSense = "makes no sense";

    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees another's files.
    /// </summary>
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_latest_values_are_read_at_once_and_survive_a_restart()
    {
        using (_folder.NewRun())
        {
            for (var i = 0; i <= 200; i++)
            {
                Preferences.SetInt("count", i);
                SaveFile.Write("slots/one", $"crème {i}");
                // Read at once, with no flush in between: a reader must get the newest value even
                // if the disk doesn't have it yet.
                Assert.Equal($"crème {i}", SaveFile.Read("slots/one"));
            }

            // Set and removed within one run, so the removal must win over a write that may still
            // be waiting.
            Preferences.SetString("gone", "soon");
            Preferences.DeleteKey("gone");
            SaveFile.Write("gone", "soon");
            SaveFile.Delete("gone");
        }

        using var restarted = _folder.NewRun();
        // A new run starts from the files alone, so this shows that the last of the 201 values is
        // what reached the disk.
        Assert.Equal((200, "crème 200"), (Preferences.GetInt("count"), SaveFile.Read("slots/one")));
        Assert.False(Preferences.HasKey("gone") || SaveFile.Exists("gone"));
    }

    /// <summary>
    /// An empty file, a text cut short, and sound JSON that is a list instead of an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"count\": \"3")]
    [InlineData("[1, 2]")]
    public void Damaged_preferences_fall_back_to_defaults(string content)
    {
        File.WriteAllText(_folder[Preferences.FileName], content);
        using var run = _folder.NewRun();

        Assert.Equal(7, Preferences.GetInt("count", 7));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("one line")]
    [InlineData("garbage")]
    public void Damaged_preferences_keep_every_key_that_still_reads_and_the_others_from_the_copy_beside_them(string damage)
    {
        using (_folder.NewRun())
        {
            Preferences.SetString("user_pseudo_id", "a1b2");
            Preferences.SetLong("install_timestamp", 1_766_000_000_000);
            Preferences.SetInt("music_status", 0);
            // The flush writes a file of three keys. The fourth key is written as the run ends,
            // when that file becomes the copy: so the copy has three keys and the file four.
            DiskQueue.Current.Flush();
            Preferences.SetLong("last_event_timestamp", 1_766_000_005_000);
        }

        var path = _folder[Preferences.FileName];
        var text = File.ReadAllText(path);
        // A cut loses the second half, one line spoils only install_timestamp, and anything else
        // replaces the whole text.
        var damaged = damage switch
        {
            "cut" => text[..(text.Length / 2)],
            "one line" => text.Replace("\"install_timestamp\": \"", "\"install_ti\u0000"),
            _ => "\u0001\u0002",
        };
        File.WriteAllText(path, damaged);

        using (_folder.NewRun())
        {
            Assert.Equal("a1b2", Preferences.GetString("user_pseudo_id"));
            Assert.Equal((1_766_000_000_000, 0), (Preferences.GetLong("install_timestamp"), Preferences.GetInt("music_status", 1)));
            // This key is in the file but not in the copy. It survives where only another line is
            // hit; otherwise nothing can give it back and the default of 0 is read.
            Assert.Equal(damage == "one line" ? 1_766_000_005_000 : 0, Preferences.GetLong("last_event_timestamp"));
        }

        Assert.Equal(damaged, File.ReadAllText(path + SaveFile.DamagedSuffix));
    }

    /// <summary>
    /// Preferences of four keys beside a copy of the first three, either of them zero-filled, or with the line of one key
    /// damaged, or missing. The log counts the keys that the file still gave apart from those its copy gave back, and a
    /// damaged file is kept aside as it was, though a change is written at the same start.
    /// </summary>
    [Theory]
    [InlineData("zeros", "", "0 of its keys could still be read, and 3 more came from its copy preferences.json.previous.")]
    [InlineData("one line", "", "3 of its keys could still be read, and 1 more came from its copy preferences.json.previous.")]
    [InlineData("zeros", "missing", "0 of its keys could still be read, and there is no copy preferences.json.previous.")]
    [InlineData("zeros", "one line", "0 of its keys could still be read, and its copy preferences.json.previous is damaged too: "
        + "it is kept as preferences.json.previous.damaged, and 2 more came from it.")]
    [InlineData("", "zeros", "The copy preferences.json.previous is damaged: it is kept as preferences.json.previous.damaged; "
        + "preferences.json is whole.")]
    public void The_log_counts_the_keys_that_damaged_preferences_gave_apart_from_their_copy_s_and_keeps_what_was_damaged(
        string damage, string copyDamage, string told)
    {
        using (_folder.NewRun())
        {
            Preferences.SetInt("music_status", 0);
            Preferences.SetInt("sound_status", 1);
            Preferences.SetString("user_pseudo_id", "a1b2");
            // Splits the writes so that the copy holds three keys and the file four. With one line
            // spoilt in each, that leaves 3 keys in the file and 2 in the copy.
            DiskQueue.Current.Flush();
            Preferences.SetLong("last_event_timestamp", 1_766_000_005_000);
        }

        var (path, copy) = (_folder[Preferences.FileName], _folder[Preferences.FileName + Preferences.PreviousSuffix]);
        var damagedFile = Damage(path, damage);
        var damagedCopy = Damage(copy, copyDamage);

        using (var run = _folder.NewRun())
        {
            // The log is provided before the preferences are first touched, so that it catches
            // what is found when they are opened.
            run.Provide(new LogFile());
            Preferences.SetInt("vibration_status", 0);
        }

        Assert.Contains(File.ReadAllLines(_folder[LogFile.FileName]), line => line.Contains(" Warning ") && line.EndsWith(told));
        if (damagedFile != null)
            Assert.Equal(damagedFile, File.ReadAllBytes(path + SaveFile.DamagedSuffix));
        if (damagedCopy != null)
            Assert.Equal(damagedCopy, File.ReadAllBytes(copy + SaveFile.DamagedSuffix));

        // Returns the damaged bytes, which the test then looks for under the damaged name, or null
        // where the file is whole or missing and nothing has to be kept.
        static byte[]? Damage(string file, string how)
        {
            var text = File.ReadAllText(file);
            // Deleted first and written back only if there are bytes, so that "missing" leaves no
            // file at all.
            File.Delete(file);
            byte[]? damaged = how switch
            {
                "zeros" => new byte[Encoding.UTF8.GetByteCount(text)],
                "one line" => Encoding.UTF8.GetBytes(text.Replace("\"music_status\": \"", "\"music_st\u0000")),
                "missing" => null,
                _ => Encoding.UTF8.GetBytes(text),
            };
            if (damaged != null)
                File.WriteAllBytes(file, damaged);
            return how is "zeros" or "one line" ? damaged : null;
        }
    }

    [Fact]
    public void A_flipped_bit_in_the_preferences_costs_only_the_keys_on_its_line_and_the_copy_gives_those_back()
    {
        (string Key, string Copy, string Latest)[] keys =
            [("music_status", "1", "0"), ("user_pseudo_id", "a1b2", "c3d4"), ("first_open_time", "1766000000000", "1766000005000")];
        using (_folder.NewRun())
        {
            // Each key has another value in the copy than in the file, so the value read tells
            // which of the two it came from.
            Array.ForEach(keys, key => Preferences.SetString(key.Key, key.Copy));
            DiskQueue.Current.Flush();
            Array.ForEach(keys, key => Preferences.SetString(key.Key, key.Latest));
        }

        var (path, previous) = (_folder[Preferences.FileName], _folder[Preferences.FileName + Preferences.PreviousSuffix]);
        var (written, copy) = (File.ReadAllBytes(path), File.ReadAllBytes(previous));
        // Steps of 3 bits touch each byte two or three times and, as 3 and 8 share no factor, go
        // through all eight places in a byte, in a third of the runs.
        for (var bit = 0; bit < written.Length * 8; bit += 3)
        {
            byte[] damaged = [.. written];
            // Bit 21, for example, is in byte 21 / 8 = 2, at place 21 % 8 = 5.
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(path, damaged);
            // The run of the last round may have changed both files and left a damaged one aside,
            // so each round sets up all three again.
            File.WriteAllBytes(previous, copy);
            File.Delete(path + SaveFile.DamagedSuffix);

            // Line 0 is the brace; then each key has its line and the line of its check. A flipped line end joins two lines.
            var line = written[..(bit / 8)].Count(letter => letter == '\n');
            var hit = new[] { line, written[bit / 8] == '\n' ? line + 1 : line }.Select(line => (line - 1) / 2).ToHashSet();
            using (_folder.NewRun())
            {
                foreach (var (index, (key, older, latest)) in keys.Index())
                {
                    var read = Preferences.GetString(key, "(missing)");
                    // The older value is allowed only for a key on a line that was hit. A missing
                    // key or a garbled value fails anywhere.
                    Assert.True(read == latest || read == older && hit.Contains(index), $"bit {bit}: {key} read {read}");
                }
            }

            // After the run the file is either what was first written, byte for byte, or its
            // damaged form lies aside. A flip that went unnoticed would fail here, with no such
            // file to read.
            if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(written))
                Assert.Equal(damaged, File.ReadAllBytes(path + SaveFile.DamagedSuffix));
        }
    }

    /// <summary>
    /// A key given twice, an object and a bare number are all sound JSON, yet not what Preferences
    /// writes, so the copy's 7 is used. The last case has the right form and only lacks the check
    /// lines.
    /// </summary>
    [Theory]
    [InlineData("{\"music_status\": \"0\", \"music_status\": \"1\"}", "7")]
    [InlineData("{\"music_status\": {\"on\": \"0\"}}", "7")]
    [InlineData("{\"music_status\": 0}", "7")]
    [InlineData("{\n  \"music_status\": \"0\"\n}", "0")]
    public void Preferences_not_written_as_they_read_are_damaged_though_a_file_without_checks_still_loads(string content, string music)
    {
        using (_folder.NewRun())
            Preferences.SetString("music_status", "7");
        // Turns the good file into the copy and frees its name for the content under test.
        File.Move(_folder[Preferences.FileName], _folder[Preferences.FileName + Preferences.PreviousSuffix]);
        File.WriteAllText(_folder[Preferences.FileName], content);

        using (_folder.NewRun())
            Assert.Equal(music, Preferences.GetString("music_status"));

        // The file is kept aside in just those cases where the copy had to step in.
        Assert.Equal(music == "7", File.Exists(_folder[Preferences.FileName + SaveFile.DamagedSuffix]));
    }

    [Fact]
    public void A_save_is_unreadable_never_the_same_twice_and_refused_once_altered()
    {
        using var run = _folder.NewRun();
        SaveFile.Write("a", "coins:500");
        SaveFile.Write("b", "coins:500");
        DiskQueue.Current.Flush();
        var saved = File.ReadAllBytes(_folder["a"]);

        Assert.DoesNotContain("coins", File.ReadAllText(_folder["a"]));
        // The text has 9 letters, so the last 9 bytes are compared: the two files must differ at
        // their ends and not merely in how they begin.
        Assert.NotEqual(saved[^9..], File.ReadAllBytes(_folder["b"])[^9..]);

        // Nothing at all, the first 20 bytes, all but the last byte, and the full length with the
        // last byte inverted.
        foreach (var damaged in new[] { [], saved[..20], saved[..^1], [.. saved[..^1], (byte)~saved[^1]] })
        {
            File.WriteAllBytes(_folder["a"], damaged);
            Assert.Null(SaveFile.Read("a"));
            SaveFile.SetAside("a");
        }

        // All four damaged files are still there, so setting one aside doesn't overwrite an
        // earlier one.
        Assert.Equal(4, Directory.GetFiles(_folder.Path, "a.damaged*").Length);
        // The file "b" is untouched; only the password of the run has changed, and that is enough
        // for it not to open.
        Run.Current.Provide(SaveSettings.Current with { Password = "another" });
        Assert.Null(SaveFile.Read("b"));
    }

    [Theory]
    [InlineData("damaged", true)]
    [InlineData("another password", true)]
    [InlineData("held", true)]
    [InlineData("damaged", false)]
    [InlineData("another password", false)]
    [InlineData("held", false)]
    public void A_copy_that_is_no_good_is_never_written_over_nor_a_damaged_save_beside_it(string copy, bool isSaveDamaged)
    {
        using (_folder.NewRun())
        {
            Assert.Equal(SaveLoad.Missing, SaveFile.Load("save", _ => true));
            SaveFile.Write("save", "day 1");
            // Makes day 1 a file of its own, which becomes the copy when day 2 is written.
            DiskQueue.Current.Flush();
            SaveFile.Write("save", "day 2");
        }

        using (var other = _folder.NewRun())
        {
            other.Provide(SaveSettings.Current with { Password = "another" });
            SaveFile.Write("other", "day 1");
        }

        var (save, previous) = (_folder["save"], _folder["save" + SaveFile.PreviousSuffix]);
        var damagedSave = File.ReadAllBytes(save);
        // XOR with 0 changes nothing, so a save that is meant to be whole is written back as it
        // was.
        damagedSave[^1] ^= isSaveDamaged ? (byte)1 : (byte)0;
        var damagedCopy = copy == "another password" ? File.ReadAllBytes(_folder["other"]) : File.ReadAllBytes(previous);
        if (copy == "damaged")
            damagedCopy[^1] ^= 1;
        File.WriteAllBytes(save, damagedSave);
        File.WriteAllBytes(previous, damagedCopy);

        // FileShare.None keeps others from opening the copy. The holder is declared before the run
        // and so released after it: the writes at the run's end meet a held file too.
        using (var holder = copy == "held" ? new FileStream(previous, FileMode.Open, FileAccess.Read, FileShare.None) : null)
        using (_folder.NewRun())
        {
            // A good save is used whatever its copy is like. With a damaged save, a copy that
            // can't be opened just now counts as Unreadable, since it may still be good, and one
            // that was read and refused as Lost.
            var expected = !isSaveDamaged ? SaveLoad.Current : copy == "held" ? SaveLoad.Unreadable : SaveLoad.Lost;
            Assert.Equal(expected, SaveFile.Load("save", _ => true));
            SaveFile.Write("save", "day 3");
            DiskQueue.Current.Flush();
            // Two writes with a flush between them would push day 3 over the copy if it weren't
            // protected.
            SaveFile.Write("save", "day 4");
        }

        // While the copy can't be judged, neither file may be replaced: the damaged save stays
        // under its own name, and days 3 and 4 don't reach it.
        if (copy == "held")
        {
            Assert.Equal(damagedCopy, File.ReadAllBytes(previous));
            if (isSaveDamaged)
                Assert.Equal(damagedSave, File.ReadAllBytes(save));
            return;
        }

        // A copy that was read and found bad may give up its name, but its bytes are kept.
        Assert.Equal(damagedCopy, File.ReadAllBytes(previous + SaveFile.DamagedSuffix));
        if (isSaveDamaged)
            Assert.Equal(damagedSave, File.ReadAllBytes(save + SaveFile.DamagedSuffix));
    }

    /// <summary>
    /// A file written twice, so that a copy lies beside it, then damaged, and the next run started. The log names every file
    /// that was found damaged or could not be read, every name that it was kept under, and the copy used in its place, in a
    /// warning or an error, with the cause where one file is refused: a cipher that won't open it, or a text that is no save.
    /// </summary>
    [Theory]
    [InlineData("save", "cut", "", "save save.damaged save.previous", DoesNotOpen)]
    [InlineData("save", "flip", "", "save save.damaged save.previous", DoesNotOpen)]
    [InlineData("save", "another password", "", "save save.damaged save.previous", DoesNotOpen)]
    [InlineData("save", "not a save", "", "save save.damaged save.previous", MakesNoSense)]
    [InlineData("save", "flip", "cut", "save save.damaged save.previous save.previous.damaged", DoesNotOpen)]
    [InlineData("save", "not a save", "cut", "save save.damaged save.previous save.previous.damaged", MakesNoSense)]
    [InlineData("save", "another password", "another password",
        "save save.damaged save.previous save.previous.damaged", DoesNotOpen)]
    [InlineData("save", "", "flip", "save save.previous save.previous.damaged", DoesNotOpen)]
    [InlineData("read", "flip", "", "read", DoesNotOpen)]
    [InlineData("read", "another password", "", "read", DoesNotOpen)]
    [InlineData(Preferences.FileName, "cut", "", "preferences.json preferences.json.damaged preferences.json.previous", "")]
    [InlineData(Preferences.FileName, "flip", "", "preferences.json preferences.json.damaged preferences.json.previous", "")]
    [InlineData(Preferences.FileName, "flip", "cut",
        "preferences.json preferences.json.damaged preferences.json.previous preferences.json.previous.damaged", "")]
    [InlineData(Preferences.FileName, "", "flip", "preferences.json preferences.json.previous preferences.json.previous.damaged", "")]
    [InlineData("save", "flip", "held", "save save.previous", "")]
    [InlineData(Preferences.FileName, "flip", "held", "preferences.json preferences.json.previous", "")]
    public void Every_damaged_file_is_named_in_the_log_with_where_it_was_kept(
        string file, string damage, string copyDamage, string named, string cause)
    {
        var isPreferences = file == Preferences.FileName;
        // Two runs leave day 2 in the file and day 1 in the copy.
        for (var day = 1; day <= 2; day++)
        {
            using var run = _folder.NewRun();
            run.Provide(SaveSettings.Current with { Password = "ours" });
            if (isPreferences)
            {
                Preferences.SetString("music_status", $"{day}");
            }
            else
            {
                SaveFile.Load(file, _ => true);
                SaveFile.Write(file, $"day {day}");
            }
        }

        // Makes two files to put in place of a save: one that our password doesn't open, and one
        // that opens but fails the test for "day " below.
        foreach (var (password, name, text) in new[] { ("theirs", "other", "day 1"), ("ours", "garbage", "{ nothing of ours") })
        {
            using var other = _folder.NewRun();
            other.Provide(SaveSettings.Current with { Password = password });
            SaveFile.Write(name, text);
        }

        Damage(file, damage);
        Damage(file + SaveFile.PreviousSuffix, copyDamage);
        var copy = _folder[file + SaveFile.PreviousSuffix];
        using (var holder = copyDamage == "held" ? new FileStream(copy, FileMode.Open, FileAccess.Read, FileShare.None) : null)
        using (var run = _folder.NewRun())
        {
            // The log must be there before the file is opened, or the warnings of the opening
            // would be missed.
            run.Provide(new LogFile());
            run.Provide(SaveSettings.Current with { Password = "ours" });
            if (isPreferences)
                Preferences.GetString("music_status");
            else if (file == "read")
                Assert.Null(SaveFile.Read(file));
            else
                SaveFile.Load(file, text => text.StartsWith("day "));
        }

        var log = _folder[LogFile.FileName];
        // Without a log the list is empty, and the check below fails for want of a line instead of
        // a file.
        var told = (File.Exists(log) ? File.ReadAllLines(log) : []).Where(line => line.Contains(" Warning ") || line.Contains(" Error "));
        var names = named.Split(' ');
        // One single line must hold all the names. The pattern takes a name only if it stands
        // alone: "save" isn't found in "save.damaged", but it is in "save." at the end of a
        // sentence.
        var naming = Assert.Single(told, line => names.All(name => Regex.IsMatch(line, $@"(?<![\w.]){Regex.Escape(name)}(?!\w|\.\w)")));
        Assert.Contains(cause, naming);
        // A file that doesn't open mustn't be reported as senseless too, and in the other cases
        // the cipher mustn't be blamed.
        Assert.DoesNotContain(cause == DoesNotOpen ? MakesNoSense : DoesNotOpen, naming);

        // A missing file makes the reading throw, so this also proves that the copy exists. "held"
        // falls to the last case and leaves the bytes alone: there the open stream does the harm.
        void Damage(string name, string how)
        {
            var path = _folder[name];
            var bytes = File.ReadAllBytes(path);
            byte[] damaged = how switch
            {
                "cut" => bytes[..(bytes.Length / 2)],
                "flip" => [.. bytes[..^1], (byte)(bytes[^1] ^ 4)],
                "another password" => File.ReadAllBytes(_folder["other"]),
                "not a save" => File.ReadAllBytes(_folder["garbage"]),
                _ => bytes,
            };
            File.WriteAllBytes(path, damaged);
        }
    }

    /// <summary>
    /// A damaged file beside a good copy, opened while nothing can be written: a folder stands where each draft would go, as a
    /// full disk or a folder made read-only refuses them. The copy is all that is left to read at the next start, and it is.
    /// </summary>
    [Theory]
    [InlineData("save")]
    [InlineData(Preferences.FileName)]
    public void A_copy_used_for_a_damaged_file_is_still_there_at_the_next_start_when_nothing_could_be_written(string file)
    {
        var isPreferences = file == Preferences.FileName;
        for (var day = 1; day <= 2; day++)
        {
            using var run = _folder.NewRun();
            if (isPreferences)
            {
                Preferences.SetString("music_status", $"day {day}");
            }
            else
            {
                SaveFile.Load(file, _ => true);
                SaveFile.Write(file, $"day {day}");
            }
        }

        // Zeros of the same length, so the size of the file gives nothing away.
        File.WriteAllBytes(_folder[file], new byte[new FileInfo(_folder[file]).Length]);
        string[] drafts = [_folder[file + AtomicFile.DraftSuffix], _folder[file + SaveFile.PreviousSuffix + AtomicFile.DraftSuffix]];
        // No file can be opened for writing where a folder has the name, so drafts of the file and
        // of its copy both fail.
        Array.ForEach(drafts, draft => Directory.CreateDirectory(draft));
        using (_folder.NewRun())
            Assert.Equal("day 1", Read());
        // With the way free again, the second run must still find day 1. It couldn't if the first
        // had moved the copy away before a new file was safely written.
        Array.ForEach(drafts, draft => Directory.Delete(draft));

        using (_folder.NewRun())
            Assert.Equal("day 1", Read());

        string? Read()
        {
            if (isPreferences)
                return Preferences.GetString("music_status", "(missing)");

            string? loaded = null;
            // Load hands the text to the check it is given, so the check also notes it. What stays
            // is the last text offered, or null if none could be opened.
            SaveFile.Load(file, text => (loaded = text).StartsWith("day "));
            return loaded;
        }
    }

    [Theory]
    [InlineData(false, "old")]
    [InlineData(true, "new")]
    public void A_refused_write_keeps_the_old_file_and_is_tried_again_as_the_run_ends(bool diskRecovers, string expected)
    {
        using (_folder.NewRun())
        {
            SaveFile.Write("save", "old");
            DiskQueue.Current.Flush();
            // A folder under the draft's name makes the next write fail after "old" has reached
            // the disk.
            var obstacle = Directory.CreateDirectory(_folder["save" + AtomicFile.DraftSuffix]);

            SaveFile.Write("save", "new");
            // Forces the attempt while the obstacle stands. The text must outlast this failure,
            // since the end of the run is the second chance to write it.
            DiskQueue.Current.Flush();
            if (diskRecovers)
                obstacle.Delete();
        }

        using var restarted = _folder.NewRun();
        Assert.Equal(expected, SaveFile.Read("save"));
    }

    /// <summary>
    /// Steps up, a path from the root, a backslash, a drive and an empty name. The backslash and
    /// the drive are refused even where the system takes them for ordinary letters.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/../../escape")]
    [InlineData("/etc/escape")]
    [InlineData("..\\escape")]
    [InlineData("C:escape")]
    [InlineData("")]
    public void No_name_leads_outside_the_data_folder(string name)
    {
        using var run = _folder.NewRun();

        // The refusal comes from the call itself and not later from the queue, so the caller
        // learns of it.
        Assert.Throws<ArgumentException>(() => SaveFile.Write(name, "text"));
    }

    [Fact]
    public void Only_one_copy_uses_a_data_folder_at_a_time()
    {
        using (DataFolder.Lock(_folder.Path))
            Assert.Contains("Another copy", Assert.Throws<StartupException>(() => DataFolder.Lock(_folder.Path)).Message);

        // Disposing the first lock frees the folder, so a second one succeeds; a lock left behind
        // would throw here.
        DataFolder.Lock(_folder.Path).Dispose();
    }

    /// <summary>
    /// A lock file that the system won't open for writing, though no copy holds it, as on a read-only mount: here it is a
    /// program that is running, which no one may write to.
    /// </summary>
    [Fact]
    public void A_folder_that_refuses_the_lock_is_named_as_unwritable_not_as_in_use()
    {
        // This must be the name that DataFolder.Lock opens, or the lock would succeed beside it.
        var running = _folder[".lock"];
        // Copying keeps the permission to run on Unix, so the copy can be started as it is.
        File.Copy("/bin/sleep", running);
        using var program = Process.Start(running, "60");
        try
        {
            var refusal = Assert.Throws<StartupException>(() => DataFolder.Lock(_folder.Path)).Message;

            Assert.StartsWith($"The data folder {_folder.Path} cannot be written:", refusal);
        }
        finally
        {
            // Kill doesn't wait for the program to end, so WaitForExit follows: the file is no
            // longer in use when the folder is removed.
            program.Kill();
            program.WaitForExit();
        }
    }
}
