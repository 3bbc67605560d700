using Tavrelund.Content;
using Tavrelund.Game.Core;
using Tavrelund.Game.EatingShow;
using Tavrelund.Game.Scoop;
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

/// <summary>A new player on the home screen, about to be put into the show.</summary>
public abstract class ShowTest : IDisposable
{
    Player? _player;

    /// <summary>Launched by the test's first use: a run takes over its thread's awaits, and the runner still awaits after a constructor.</summary>
    protected Player Player => _player ??= new Player { FrameSeconds = 1 / 30f }.LaunchToHome();

    protected ScoopCatalogue Catalogue
    {
        get
        {
            Player.Step();
            return ScoopCatalogue.Current;
        }
    }

    public void Dispose()
    {
        _player?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected FoodData Food(string id) => Catalogue.Food(id);

    /// <summary>The parameters of an event, as they are posted from now on.</summary>
    protected List<object?> Listen(string gameEvent)
    {
        List<object?> heard = [];
        Player.Step();
        EventDispatcher.Instance.RegisterListener(gameEvent, heard.Add);
        return heard;
    }

    /// <summary>Starts a show with the food in the first slot, and more beside it so that finishing it doesn't win.</summary>
    protected IFoodCanEat Serve(FoodData food, int helpings = 1) => Player.StartShow((food, helpings), (Food("pizza"), 1)).Uneaten.First();
}
