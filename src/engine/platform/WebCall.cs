namespace Tavrelund.Engine;

/// <summary>One HTTP request: a GET, or a POST when it has a body. It runs elsewhere and reports on the main thread, once.</summary>
public sealed class WebCall(string url) : IWork
{
    const int ChunkBytes = 64 * 1024;

    volatile bool _isAborted;
    Action? _cancel;

    public byte[]? Body { get; init; }

    public Dictionary<string, string> Headers { get; } = [];

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Turn this off for a request that carries a secret, so that it goes to the given address only.</summary>
    public bool FollowsRedirects { get; init; } = true;

    /// <summary>A longer answer is a transport error. With 0 the answer's body is not read at all.</summary>
    public int MostReplyBytes { get; init; } = 64 * 1024 * 1024;

    /// <summary>Hears the bytes received so far and the total, which is 0 while unknown.</summary>
    public Action<long, long>? OnProgress { get; set; }

    /// <summary>Null until the request has ended.</summary>
    public WebReply? Reply { get; private set; }

    public bool IsDone => Reply != null;

    public WebCall Send(Action<WebReply>? onDone = null)
    {
        var run = Run.Current;
        var web = Web.Current;
        var abort = CancellationTokenSource.CreateLinkedTokenSource(web.Closing);
        var deadline = new CancellationTokenSource(Timeout, web.Clock);
        _cancel = abort.Cancel;

        _ = Task.Run(async () =>
        {
            var reply = await Exchange(run, web, abort.Token, deadline.Token);
            run.Post(() =>
            {
                _cancel = null;
                abort.Dispose();
                deadline.Dispose();
                Reply = _isAborted ? WebReply.Failed(WebOutcome.Aborted, "Aborted") : reply;
                onDone?.Invoke(Reply);
            });
        });
        return this;
    }

    /// <summary>Ends the request as aborted, even if its answer is already on the way to the main thread.</summary>
    public void Abort()
    {
        _isAborted = true;
        _cancel?.Invoke();
    }

    async Task<WebReply> Exchange(Run run, Web web, CancellationToken abort, CancellationToken deadline)
    {
        if (!Web.IsAddress(url))
            return WebReply.Failed(WebOutcome.TransportError, "Not an http or https address");

        using var either = CancellationTokenSource.CreateLinkedTokenSource(abort, deadline);
        try
        {
            using var request = Compose();
            using var response = await web.ClientFor(request.RequestUri!, FollowsRedirects)
                .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, either.Token);

            var body = MostReplyBytes > 0 ? await Receive(run, response.Content, either.Token) : [];
            var error = response.IsSuccessStatusCode ? "" : response.ReasonPhrase ?? "";
            return new(WebOutcome.Answered, (int)response.StatusCode, body, error);
        }
        catch (Exception error)
            when (error is HttpRequestException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            var outcome = abort.IsCancellationRequested ? WebOutcome.Aborted
                : deadline.IsCancellationRequested ? WebOutcome.TimedOut
                : WebOutcome.TransportError;
            return WebReply.Failed(outcome, error.Message);
        }
        catch (FormatException)
        {
            // The error's own message would quote the value, which may be a key.
            return WebReply.Failed(WebOutcome.TransportError, "A header holds characters that HTTP does not allow");
        }
    }

    HttpRequestMessage Compose()
    {
        var request = new HttpRequestMessage(Body == null ? HttpMethod.Get : HttpMethod.Post, url);
        if (Body != null)
            request.Content = new ByteArrayContent(Body);

        foreach (var (name, value) in Headers)
        {
            if (request.Content != null && name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase))
                request.Content.Headers.Add(name, value);
            else
                request.Headers.Add(name, value);
        }

        return request;
    }

    async Task<byte[]> Receive(Run run, HttpContent content, CancellationToken token)
    {
        var total = content.Headers.ContentLength ?? 0;
        await using var stream = await content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];

        while (await stream.ReadAsync(chunk, token) is > 0 and var count)
        {
            if (body.Length + count > MostReplyBytes)
                throw new IOException("The answer is too long");

            body.Write(chunk, 0, count);
            if (OnProgress is { } onProgress)
                Report(run, onProgress, body.Length, total);
        }

        return body.ToArray();
    }

    void Report(Run run, Action<long, long> onProgress, long received, long total) => run.Post(() =>
    {
        if (!_isAborted)
            onProgress(received, total);
    });
}
