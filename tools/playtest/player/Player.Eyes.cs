using System.Runtime.CompilerServices;
using Tavrelund.Game.Core;

namespace Tavrelund.Playtest;

// What the player sees, and waiting to see it. Things are found by the names of their nodes; "a/b" is a b somewhere below an a.
public sealed partial class Player
{
    const float Patience = 30;

    public string SceneName => Scenes.Active.Name;

    /// <summary>Where a message says the player was. It is asked when something has gone wrong, so it never throws.</summary>
    public string Whereabouts => _run is null ? "with no game running" : $"in '{SceneName}'";

    /// <summary>Whether the active scene is the named one and no cover hides it.</summary>
    public bool IsIn(string scene) => SceneName == scene && ScreenTransition.Existing is not { IsTransitioning: true };

    /// <summary>Every active node of that name.</summary>
    public IEnumerable<Node> All(string name) => name.Split('/').Aggregate(
        World.Current.Roots.AsEnumerable(), (above, part) => above.SelectMany(ActiveIn).Where(node => node.Name == part));

    public bool Sees(string name) => All(name).Any();

    public bool Sees<T>() where T : class => World.Find<T>() is not null;

    /// <summary>Waits for an active node of that name.</summary>
    public Node WaitFor(string name)
    {
        WaitUntil(() => Sees(name), what: $"'{name}' to show");
        return All(name).Last();
    }

    public T WaitFor<T>() where T : class
    {
        WaitUntil(Sees<T>, what: $"a {typeof(T).Name} to show");
        return World.Find<T>()!;
    }

    public void WaitForScene(string scene) => WaitUntil(() => IsIn(scene), what: $"the scene '{scene}'");

    /// <summary>The text of the label on or below the named node.</summary>
    public string Read(string name) => WaitFor(name).GetBelow<Label>()?.Text ?? throw new StuckException($"'{name}' has no text.");

    public void Wait(float seconds)
    {
        for (var left = seconds; left > FrameSeconds / 2; left -= FrameSeconds)
            Step();
    }

    public void WaitUntil(Func<bool> condition, float patience = Patience, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = 0f; !condition(); waited += FrameSeconds)
        {
            if (waited > patience)
                throw new StuckException($"Waited {patience} s {Whereabouts} for {what}.{CoverNote}");
            Step();
        }
    }

    /// <summary>
    /// Waits for as long as something keeps moving: the patience counts from the last change of <paramref name="progress"/>,
    /// which says how far things have come, so that a long sequence is not given up for its length.
    /// </summary>
    public void WaitWhileMoving(Func<bool> condition, Func<string> progress, string what)
    {
        var last = progress();
        for (var still = 0f; !condition(); still += FrameSeconds)
        {
            if (progress() is var now && now != last)
                (last, still) = (now, 0);
            if (still > Patience)
                throw new StuckException($"Waited {Patience} s {Whereabouts} for {what}, with nothing moving since {last}.{CoverNote}");
            Step();
        }
    }

    /// <summary>Gives up unless something holds.</summary>
    public void Expect(bool condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!condition)
            throw new StuckException($"Expected {what} {Whereabouts}.{CoverNote}");
    }

    public void ExpectCoins(long coins) => Expect(Profile?.Coin == coins, $"{coins} coins, not {Profile?.Coin},");

    /// <summary>The world point that a person would aim at: the middle of its rectangle, collider or picture.</summary>
    public static Vector2 Aim(Element target) =>
        target.Node.Size != default ? target.Node.WorldRect.Center
        : target.Get<Collider>()?.Bounds.Center ?? target.Get<SpriteView>()?.WorldBounds.Center ?? target.Node.Position;

    /// <summary>
    /// Whether a press on it would reach it now: on screen, usable, with no other control on top, and, on the interface, with most of
    /// each of its pictures and labels in sight. A control that nobody can see is not pressed, though the pointer would reach it.
    /// </summary>
    public static bool CanPress(Element target) => PointToPress(target) is not null;

    public bool CanPress(string name) => All(name).Any(CanPress);

    /// <summary>
    /// Where a press on it would land, in the world: where a person would aim, or on the interface the point nearest to that which
    /// shows of it. Null when it can't be pressed now, the reason noted for a failure to give.
    /// </summary>
    public static Vector2? PointToPress(Element target)
    {
        var (aim, sight) = (Aim(target), Sight.OfRun);
        if (!target.Node.IsActive)
            return sight.Refuse(target, "it is not active");
        if (!Camera.Main.View.Contains(aim))
            return sight.Refuse(target, $"it lies off the screen, at {aim}");

        var top = Input.ControlAt(Camera.Main.WorldToScreen(aim));
        if (target.GetAbove<Canvas>() is null)
            return top is null ? aim : sight.Refuse(target, $"{Sight.PathOf(top.Node)} takes the press there");

        var control = top is not null && top.Node.IsWithin(target.Node) ? top : target.Get<Control>() ?? target.GetBelow<Control>();
        if (control is null)
            return sight.Refuse(target, "nothing on it takes a press");
        if (!control.IsUsable)
        {
            return sight.Refuse(target, control.Interactable && control.IsRunning
                ? "a group above it takes no input" : control.IsRunning ? "it is switched off" : "it is not running");
        }

        return sight.PointToPress(control, target, aim);
    }

    /// <summary>Why a press was refused in this frame: said beside a failure it may explain.</summary>
    string CoverNote => _run is not null && Sight.OfRun.RefusedNow is { } refusal ? $" {refusal}" : "";

    static IEnumerable<Node> ActiveIn(Node node) => node.IsActive ? node.Children.SelectMany(ActiveIn).Prepend(node) : [];
}
