namespace Tavrelund.Tests;

static class Shade
{
    /// <summary>How much of the light behind them the dims drawn in a frame take away together, from 0 to 1.</summary>
    public static float OfDims(DrawList list)
    {
        var through = 1f;
        for (var i = 0; i < list.Quads.Count; i++)
        {
            if (list.Painters![i].Node.Name == "dim")
                through *= 1 - list.Quads[i].Color.A;
        }

        return 1 - through;
    }
}
