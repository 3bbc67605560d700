using System.Text;

namespace Tavrelund.Engine;

/// <summary>How a request ended. A connection that times out is a transport error; a slow answer is a time-out.</summary>
public enum WebOutcome { Answered, TransportError, TimedOut, Aborted }

/// <summary>The end of a <see cref="WebCall"/>. The status is 0 when no answer came.</summary>
public sealed record WebReply(WebOutcome Outcome, int Status, byte[] Body, string Error)
{
    public bool IsSuccess => Outcome == WebOutcome.Answered && Status is >= 200 and < 300;

    public string Text => Encoding.UTF8.GetString(Body).TrimStart('\uFEFF');

    internal static WebReply Failed(WebOutcome outcome, string error) => new(outcome, 0, [], error);
}
