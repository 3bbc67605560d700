/*
 * Checks the settings file, the opening of addresses, and web calls against a server on this
 * machine. The settings tests write a file into the temporary folder and load it; the web test
 * sends a call and runs posted work until the reply is there. xUnit makes a new instance for each
 * case, so each has its own folder.
 */
using static Tavrelund.Tests.LoopbackServer;

namespace Tavrelund.Tests;

public sealed class PlatformTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Local_settings_override_the_shipped_ones_key_by_key()
    {
        File.WriteAllText(_folder[Deployment.FileName], """{ "AdUnits": { "Banner": "mine" } }""");

        // The file names only Banner, so Rewarded must come from the shipped settings although
        // both sit in AdUnits.
        var units = Deployment.Load(_folder.Path).AdUnits;

        Assert.Equal(("mine", "house-rewarded"), (units.Banner, units.Rewarded));
    }

    [Theory]
    [InlineData("{\n\"SavePassword\": topsecret }", "line 2")]
    [InlineData("""{ "StoreUri": "topsecret" }""", "StoreUri is not a known key")]
    [InlineData("""{ "EventClient": { "Enabled": "topsecret" } }""", "EventClient.Enabled must be true or false")]
    [InlineData("""{ "SavePassword": "" }""", "must not be empty")]
    public void Malformed_settings_give_one_line_that_quotes_no_value(string text, string expected)
    {
        File.WriteAllText(_folder[Deployment.FileName], text);

        var message = Assert.Throws<StartupException>(() => Deployment.Load(_folder.Path)).Message;

        Assert.Contains(expected, message);
        // The message may hold neither the value, which could be a password, nor a line break.
        Assert.DoesNotMatch("topsecret|\n", message);
    }

    /// <summary>
    /// On Unix .NET reads a rooted path such as /bin/sh as an absolute file address, so the scheme
    /// has to decide.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/a?b=c", true)]
    [InlineData("market://details?id=a.b", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/bin/sh", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_and_market_addresses_are_opened(string url, bool opens) => Assert.Equal(opens, new Device().OpenUrl(url));

    [Theory]
    [InlineData("/fine", WebOutcome.Answered, 200)]
    [InlineData("/moved", WebOutcome.Answered, 200)]
    [InlineData("/missing", WebOutcome.Answered, 404)]
    [InlineData("/long", WebOutcome.TransportError, 0)]
    [InlineData("/hang-up", WebOutcome.TransportError, 0)]
    [InlineData("/silent", WebOutcome.TimedOut, 0)]
    public void A_request_ends_once_on_the_main_thread(string path, WebOutcome outcome, int status)
    {
        using var run = _folder.NewRun();
        // A redirect is followed to its target's 200, and a 404 still counts as answered. The long
        // body is one over the limit of 100.
        using var server = new LoopbackServer(request => request.Target switch
        {
            "/fine" => new(Body: "hello"),
            "/moved" => new(302, Location: "/fine"),
            "/long" => new(Body: new string('x', 101)),
            "/hang-up" => Answer.HangUp,
            "/silent" => Answer.Silence,
            _ => new(404),
        });
        var heardOn = new List<int>();

        // Only the silent case is meant to run out of time; 60 seconds keeps a slow machine from
        // timing out the others.
        var timeout = TimeSpan.FromSeconds(outcome == WebOutcome.TimedOut ? 0.05 : 60);
        var call = new WebCall(server.Url + path) { Timeout = timeout, MostReplyBytes = 100 }
            .Send(_ => heardOn.Add(Environment.CurrentManagedThreadId));
        // The callback arrives through the run's posted work, so this thread has to keep running
        // it while it waits.
        Await(() => call.Reply != null, run.RunPosted);

        Assert.Equal((outcome, status, status == 200 ? "hello" : ""), (call.Reply!.Outcome, call.Reply.Status, call.Reply.Text));
        Assert.Equal([Environment.CurrentManagedThreadId], heardOn);
    }
}
