using System.Collections.Concurrent;

namespace Tavrelund.Engine;

/// <summary>The run's HTTP connections. Ending the run aborts whatever is still under way.</summary>
public sealed class Web : IDisposable
{
    static readonly TimeSpan s_connectTimeout = TimeSpan.FromSeconds(20);

    readonly ConcurrentDictionary<(bool FollowsRedirects, bool IsLoopback), HttpClient> _clients = new();
    readonly CancellationTokenSource _closing = new();

    public static Web Current => Run.Current.Get<Web>();

    /// <summary>Time-outs follow the real clock, because servers do, however fast a headless run steps its own.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    internal CancellationToken Closing => _closing.Token;

    public static bool IsAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    public void Dispose()
    {
        _closing.Cancel();
        foreach (var client in _clients.Values)
            client.Dispose();
    }

    internal HttpClient ClientFor(Uri address, bool followsRedirects) =>
        _clients.GetOrAdd((followsRedirects, address.IsLoopback), static kind => new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = kind.FollowsRedirects,
            UseProxy = !kind.IsLoopback,
            UseCookies = false,
            ConnectTimeout = s_connectTimeout,
        })
        { Timeout = Timeout.InfiniteTimeSpan });
}
