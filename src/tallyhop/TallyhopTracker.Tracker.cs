using System.Globalization;
using System.Text;

namespace Tallyhop;

public static partial class TallyhopTracker
{
    /// <summary>The pipeline that posts its batches to the ingestion endpoint.</summary>
    internal sealed class Tracker(Client client, string baseUrl, string apiKey) : TallyhopTrackerInternal(client, FlushIntervalSeconds)
    {
        const int FlushIntervalSeconds = 10;

        static readonly TimeSpan s_sendTimeout = TimeSpan.FromSeconds(15);

        protected internal override IEnumerable<Wait> Send(string payload, long ts)
        {
            WebCall call;
            try
            {
                call = new WebCall(baseUrl)
                {
                    Body = Encoding.UTF8.GetBytes(payload),
                    Timeout = s_sendTimeout,
                    FollowsRedirects = false,
                    MostReplyBytes = 0,
                    Headers =
                    {
                        ["Content-Type"] = "application/x-ndjson",
                        ["X-API-KEY"] = apiKey,
                        ["X-TIMESTAMP-MILLIS"] = ts.ToString(CultureInfo.InvariantCulture),
                    },
                }.Send();
            }
            catch (Exception error)
            {
                Log.Error("[Tallyhop] Error creating request: " + error.Message);
                sentOk = false;
                yield break;
            }

            yield return Wait.For(call);

            try
            {
                var reply = call.Reply!;
                sentOk = reply.IsSuccess;
                if (!sentOk)
                    Log.Warning($"[Tallyhop] Send failed: result={reply.Outcome}, http={reply.Status}, err={reply.Error}");
            }
            catch (Exception error)
            {
                Log.Error("[Tallyhop] Error processing response: " + error.Message);
                sentOk = false;
            }
        }
    }
}
