/*
 * Eight threads each add and remove their own handler on one static event 20,000 times, and a
 * single raise afterwards must reach none of them.
 */
using Tavrelund.Game.Ads;

namespace Tavrelund.Tests;

public sealed class AdHubTests
{
    [Fact]
    public void Handlers_of_every_paid_impression_can_come_and_go_on_many_threads_at_once()
    {
        using var player = Fixture.Scene();
        const int Threads = 8, Turns = 20_000;
        var heard = 0;

        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, _ =>
        {
            for (var turn = 0; turn < Turns; turn++)
            {
                Action<KXAdsEvent.AdType, KXAdImpressionData> handler = (_, _) => Interlocked.Increment(ref heard);
                KXAdsEvent.OnAdPaidEvent += handler;
                KXAdsEvent.OnAdPaidEvent -= handler;
            }
        });
        KXAdsEvent.OnAdPaid(KXAdsEvent.AdType.Banner, new KXAdImpressionData());

        // A removal lost to a race would leave its handler subscribed, and the raise above would
        // count it.
        Assert.Equal(0, heard);
    }
}
