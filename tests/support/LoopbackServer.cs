/*
 * Answers HTTP requests on a loopback port so that tests can see what a client sent and how it
 * copes with bad answers. Accept hands each connection to Serve, which reads one request, asks
 * Respond for an answer, records the request and then writes the answer, hangs up or stays silent.
 * This runs on pool threads while the test steps the game, so the collections are concurrent and
 * tests wait for results through Await.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tavrelund.Tests;

/// <summary>A real HTTP server on this machine that remembers what it was asked and can misbehave on demand.</summary>
public sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side. Url can name the
    /// port only once the listener has started.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentQueue<Request> _requests = new();
    readonly ConcurrentBag<TcpClient> _clients = [];

    public LoopbackServer(Func<Request, Answer>? respond = null)
    {
        Respond = respond ?? (_ => new Answer());
        _listener.Start();
        _ = Task.Run(Accept);
    }

    public Func<Request, Answer> Respond { get; set; }

    public string Url => $"http://{_listener.LocalEndpoint}";

    public Request[] Requests => [.. _requests];

    /// <summary>
    /// Steps the game until something that depends on another thread has happened. The patience is for a machine that is
    /// busy with much else: a condition that holds at all holds long before it runs out.
    /// </summary>
    public static void Await(Func<bool> condition, Action step, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        const int PatienceMs = 120_000;
        var patience = Environment.TickCount64 + PatienceMs;
        // The condition is checked before the first step, so nothing is stepped if it already
        // holds. The steps run on the caller's thread.
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < patience, $"Gave up after {PatienceMs / 1000} s of waiting for {what}.");
            Thread.Sleep(1);
            step();
        }
    }

    public void Dispose()
    {
        _listener.Dispose();
        foreach (var client in _clients)
            client.Dispose();
    }

    async Task Accept()
    {
        // Serve is not awaited, so a silent connection does not hold up the next. The loop ends
        // when Dispose closes the listener and the pending accept throws.
        while (true)
            _ = Serve(await _listener.AcceptTcpClientAsync());
    }

    async Task Serve(TcpClient client)
    {
        _clients.Add(client);
        var stream = client.GetStream();
        // Latin-1 maps each byte to one character, so Content-Length, which counts bytes, is also
        // the number of characters to read.
        var reader = new StreamReader(stream, Encoding.Latin1);

        var start = (await reader.ReadLineAsync())!.Split(' ');
        var headers = new Dictionary<string, string>();
        while (await reader.ReadLineAsync() is { Length: > 0 } line)
            headers[line.Split(':')[0]] = line.Split(':', 2)[1].Trim();

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];

        // A sender that died half-way has asked nothing.
        if (body.Length > 0 && await reader.ReadBlockAsync(body) < body.Length)
            return;

        var request = new Request(start[0], start[1], headers, new string(body));
        var answer = Respond(request);
        // The request is listed before its answer is written, so a test that sees it here cannot
        // assume that the client has the answer yet.
        _requests.Enqueue(request with { Status = answer.Status });
        if (answer == Answer.Silence)
            return;

        if (answer != Answer.HangUp)
        {
            // Withheld bytes are announced but not sent: a body of 3 with 2 withheld claims 5, and
            // the connection stays open, leaving the client waiting for the rest.
            var length = answer.Bytes.Length + answer.BytesWithheld;
            await stream.WriteAsync(Encoding.UTF8.GetBytes(
                $"HTTP/1.1 {answer.Status} X\r\nConnection: close\r\nLocation: {answer.Location}\r\nContent-Length: {length}\r\n\r\n"));
            await stream.WriteAsync(answer.Bytes);
        }

        if (answer.BytesWithheld == 0)
            client.Dispose();
    }

    public sealed record Request(string Method, string Target, Dictionary<string, string> Headers, string Body, int Status = 0);

    public sealed record Answer(int Status = 200, string Body = "", string Location = "/", int BytesWithheld = 0)
    {
        public static readonly Answer HangUp = new(-1);
        public static readonly Answer Silence = new(-2);

        public byte[] Bytes { get; init; } = Encoding.UTF8.GetBytes(Body);
    }
}
