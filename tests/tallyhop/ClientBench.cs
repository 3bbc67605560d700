using System.Runtime.CompilerServices;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;
using Tallyhop;

namespace Tavrelund.Tests;

/// <summary>The event client with a real database file and a real endpoint, on a clock that moves only when told to.</summary>
sealed class ClientBench : IDisposable
{
    public const string Key = "secret-key";
    public const string DatabaseName = "tallyhop_events.db";

    readonly bool _asPhone;

    /// <param name="start">What the clock shows at first; by default, half an hour before a Saturday's end.</param>
    /// <param name="asPhone">False to let the client see the machine that it runs on, as the game does on a desktop.</param>
    public ClientBench(DateTimeOffset? start = null, bool asPhone = true)
    {
        Clock = new(start ?? new DateTimeOffset(2027, 3, 6, 23, 30, 0, TimeSpan.Zero));
        _asPhone = asPhone;
        Restart();
    }

    public TempFolder Folder { get; } = new();

    public LoopbackServer Server { get; } = new();

    public FakeTimeProvider Clock { get; }

    /// <summary>The clock of the requests' time-outs. It stands still unless told, so that no request times out for the load on the machine.</summary>
    public FakeTimeProvider NetworkClock { get; } = new();

    public long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public Phone Platform { get; } = new();

    public Run Run { get; private set; } = null!;

    public List<string> Logged { get; } = [];

    /// <summary>The events of every batch that the endpoint accepted, in order of arrival.</summary>
    public List<JsonElement> Delivered => [.. Server.Requests.Where(request => request.Status is >= 200 and < 300).SelectMany(EventsOf)];

    public static IEnumerable<JsonElement> EventsOf(LoopbackServer.Request request) =>
        request.Body.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonElement.Parse(line));

    public int TimesLogged(string start)
    {
        lock (Logged)
            return Logged.Count(line => line.StartsWith(start));
    }

    public void Init() => TallyhopTracker.Init(Server.Url + "/push?h=abc", Key);

    /// <summary>Ends the run without a quit notice and starts another on the same folder.</summary>
    public void Restart()
    {
        Run?.Dispose();
        Run = Folder.NewRun(Clock);
        if (_asPhone)
            Run.Provide<IHostPlatform>(Platform);
        Web.Current.Clock = NetworkClock;
        Log.Written += (_, message, _) =>
        {
            lock (Logged)
                Logged.Add(message);
        };
        World.Current.Step();
    }

    public void Pass(double seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        World.Current.Step();
    }

    /// <summary>Lets the flushes asked for so far come to their ends, whatever they still had to send.</summary>
    public void Settle()
    {
        void Step()
        {
            DiskQueue.Current.Flush();
            World.Current.Step();
        }

        // A flush asked for in a frame begins in the next one.
        for (var frame = 0; frame < 3; frame++)
            Step();
        LoopbackServer.Await(() => !TallyhopTracker.IsFlushing, Step, "the flush under way to end");
        Step();
    }

    public void StepUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        LoopbackServer.Await(condition, World.Current.Step, what);

    public void FlushUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        LoopbackServer.Await(condition, () =>
        {
            TallyhopTracker.FlushNow();
            World.Current.Step();
        }, what);

    public List<JsonElement> DeliverAll()
    {
        FlushUntil(() => Scalar("SELECT COUNT(*) FROM tallyhop_events") == 0);
        return Delivered;
    }

    public List<JsonElement> Stored(string where = "1")
    {
        using var connection = Open();
        using var query = new SqliteCommand($"SELECT payload_json FROM tallyhop_events WHERE {where} ORDER BY id", connection);
        using var rows = query.ExecuteReader();
        List<JsonElement> events = [];
        while (rows.Read())
            events.Add(JsonElement.Parse(rows.GetString(0)));
        return events;
    }

    public long Scalar(string sql)
    {
        using var connection = Open();
        using var query = new SqliteCommand(sql, connection);
        return query.ExecuteScalar() as long? ?? 0;
    }

    /// <summary>What the database and its companion files take on the disk.</summary>
    public long OnDisk() => ((string[])["", "-wal", "-shm"]).Sum(suffix =>
        new FileInfo(Folder[DatabaseName + suffix]) is { Exists: true } file ? file.Length : 0);

    /// <summary>Has rows waiting from an earlier run, each with a payload of exactly so many bytes.</summary>
    public void Leave(int rows, string name, int bytes = 40) => Scalar($$"""
        CREATE TABLE IF NOT EXISTS tallyhop_events (id INTEGER PRIMARY KEY AUTOINCREMENT, ts_millis, event_name, payload_json);
        WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {{rows}})
        INSERT INTO tallyhop_events (ts_millis, event_name, payload_json)
        SELECT 1000 + i, '{{name}}', printf('%-{{bytes}}.{{bytes}}s', '{"event_name":"{{name}}"}') FROM n
        """);

    public void Dispose()
    {
        Run.Dispose();
        Assert.Empty(Log.Faults);
        Assert.DoesNotContain(Logged, line => line.Contains(Key));
        Server.Dispose();
        Folder.Dispose();
    }

    SqliteConnection Open()
    {
        var connection = new SqliteConnection($"Data Source={Folder[DatabaseName]};Pooling=False");
        connection.Open();
        return connection;
    }

    public sealed class Phone : IHostPlatform
    {
        long _firstInstallTimeMs = -1;
        Telephony? _telephony;

        /// <summary>Makes every question fail, as a platform call may.</summary>
        public bool IsBroken { get; set; }

        public string? InstallerPackageName => Answer<string?>(null);

        public long FirstInstallTimeMs { get => Answer(_firstInstallTimeMs); set => _firstInstallTimeMs = value; }

        public string LocaleCountry => Answer("br");

        public Telephony? Telephony { get => Answer(_telephony); set => _telephony = value; }

        T Answer<T>(T value) => IsBroken ? throw new InvalidOperationException("The platform is not answering.") : value;
    }
}

static class JsonEvents
{
    extension(JsonElement ev)
    {
        public string Name => ev.Text("event_name");

        /// <summary>The values under some keys, as "a|b|c"; "-" stands for a key that is absent.</summary>
        public string Text(params string[] keys) =>
            string.Join('|', keys.Select(key => ev.TryGetProperty(key, out var value) ? value.ToString() : "-"));
    }

    public static List<JsonElement> Named(this IEnumerable<JsonElement> events, string name) => [.. events.Where(ev => ev.Name == name)];
}
