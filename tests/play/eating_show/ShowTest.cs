using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Scoop;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

/// <summary>A new player on the home screen, about to be put into the show.</summary>
public abstract class ShowTest : IDisposable
{
    protected ShowTest(Action<Player>? prepare = null)
    {
        // A run takes over its thread's awaits, and the test runner still has some of its own before the test begins.
        var runners = SynchronizationContext.Current;
        Player = new Player { FrameSeconds = 1 / 30f }.LaunchToHome();
        prepare?.Invoke(Player);
        SynchronizationContext.SetSynchronizationContext(runners);
    }

    protected Player Player { get; }

    public void Dispose()
    {
        Player.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static FoodData Food(string id) => ScoopCatalogue.Current.Food(id);

    /// <summary>The parameters of an event, as they are posted from now on.</summary>
    protected static List<object?> Listen(string gameEvent)
    {
        List<object?> heard = [];
        EventDispatcher.Instance.RegisterListener(gameEvent, heard.Add);
        return heard;
    }

    /// <summary>Starts a show with the food in the first slot, and more beside it so that finishing it doesn't win.</summary>
    protected IFoodCanEat Serve(FoodData food, int helpings = 1) => Player.StartShow((food, helpings), (Food("pizza"), 1))
        .Uneaten.First();
}
