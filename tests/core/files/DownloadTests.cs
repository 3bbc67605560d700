/*
 * Downloads a small file through StorageManager from a loopback server and checks the callbacks,
 * the analytics reports and the file on disk. The first part of a request path picks how the
 * server behaves, so a list such as "down up" names the addresses to try and their faults in
 * order. Download sets up the addresses, starts the transfer and steps the player until a result
 * is in _outcomes.
 */
using Tavrelund.Game.Analytics;
using Tavrelund.Game.Core;
using Tavrelund.Playtest;
using static Tavrelund.Tests.LoopbackServer;

namespace Tavrelund.Tests;

public sealed class DownloadTests : IDisposable
{
    const string Song = "songs/a b.txt";

    readonly RecordedAnalytics _reports = new();
    readonly List<string> _outcomes = [];

    /// <summary>
    /// For /up/songs/x the split starts with an empty item, so item 1 is the base name. The slow
    /// answer sends 2 bytes and holds back 6, which makes the progress 2 / 8 = 0.25.
    /// </summary>
    readonly LoopbackServer _server = new(request => request.Target.Split('/')[1] switch
    {
        "down" or "flat" => Answer.HangUp,
        "missing" => new(404),
        "slow" => new(Body: "la", BytesWithheld: 6),
        _ => new(Body: "la la"),
    });

    IEnumerable<string> Reported =>
        _reports.Starting("download_file_").Select(line => line["download_file_".Length..].Replace(_server.Url, ""));

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A connection that is hung up on moves the download to the next address, unless useBackup is
    /// off. A 404 is an answer, so it ends the download there.
    /// </summary>
    [Theory]
    [InlineData("down up", true, "success", "backup_url_start id='/up'|backup_url_success id='/up'")]
    [InlineData("down down", true, "failure", "backup_url_start id='/down'")]
    [InlineData("down up", false, "failure", "")]
    [InlineData("missing up", true, "failure", "")]
    [InlineData("", true, "failure", "")]
    public void Only_an_unreachable_address_passes_the_download_on(string bases, bool useBackup, string outcome, string reported)
    {
        using var player = Launch();
        Download(player, bases, Song, useBackup: useBackup);

        Assert.Equal([outcome], _outcomes);
        Assert.Equal(reported, string.Join('|', Reported));
        Assert.Equal(outcome == "success", File.Exists(DataFolder.PathOf(Song)));
    }

    [Fact]
    public void A_retry_asks_for_the_plain_name_and_an_encrypted_download_becomes_a_save_file()
    {
        using var player = Launch();
        Deployment.Current.FlatStorageMarker = "/flat";

        Download(player, "flat up", Song, isEncryption: true);

        // The address with the marker gets the whole name as one escaped segment plus alt=media,
        // while the other keeps its slash. Distinct folds repeated requests for one target.
        Assert.Equal(["/flat/songs%2Fa%20b.txt?alt=media", "/up/songs/a%20b.txt"],
            _server.Requests.Select(request => request.Target).Distinct());
        Assert.Equal("la la", SaveFile.Read(Song));
        Assert.DoesNotContain("la la", File.ReadAllText(DataFolder.PathOf(Song)));
    }

    [Theory]
    [InlineData("occupied", true, 1, "failed")]
    [InlineData("../escape", true, 0, null)]
    [InlineData(Song, false, 0, "no_network")]
    public void A_file_that_cannot_be_had_or_kept_is_a_failure(string name, bool isOnline, int requests, string? reported)
    {
        using var player = Launch();
        // A folder in the file's place makes the download fail after its one request; the climbing
        // path and the offline case fail before any request.
        Directory.CreateDirectory(DataFolder.PathOf("occupied"));
        Device.Current.IsOnline = isOnline;

        Download(player, "up", name);

        Assert.Equal(["failure"], _outcomes);
        Assert.Equal((requests, reported), (_server.Requests.Length, Reported.SingleOrDefault()?.Split(' ')[0]));
    }

    [Fact]
    public void A_cancel_takes_effect_at_the_next_progress_report()
    {
        using var player = Launch();
        List<float> progress = [];
        EventDispatcher.Instance.RegisterListener(KXEventID.DownloadSongFailed, _ => _outcomes.Add("notice"));

        Download(player, "slow up", Song, onProgress: fraction =>
        {
            progress.Add(fraction);
            // Called from inside the progress report with bytes still held back, so the download
            // cannot finish first. No backup report is expected either.
            StorageManager.Instance.CancelDownloadFile();
        });

        Assert.Equal([0.25f], progress);
        Assert.Equal(["notice", "failure"], _outcomes);
        Assert.Equal([$"cancel id='{Song}'"], Reported);
    }

    Player Launch() => new Player { BeforeLaunch = _reports.Install }.Launch(new Scene("bare", () => [new FirebaseManager()]));

    void Download(
        Player player, string bases, string name, bool isEncryption = false, bool useBackup = true, Action<float>? onProgress = null)
    {
        StorageManager.Instance.SetupURLBackup(
            bases.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(path => $"{_server.Url}/{path}"));
        StorageManager.Instance.DownloadFile(
            name, isEncryption, () => _outcomes.Add("success"), () => _outcomes.Add("failure"), onProgress, useBackup);
        // The notice does not count as a result, since it comes before the failure callback. The
        // extra steps let a repeated callback show up in the list.
        Await(() => _outcomes.Any(outcome => outcome != "notice"), () => player.Step());
        player.Step(5);
    }
}
