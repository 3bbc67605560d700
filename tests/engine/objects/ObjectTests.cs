/*
 * Pins down the life of nodes and components: when callbacks run, what survives a scene load, how
 * a parent places its children, what a copy shares and how faults surface. Tests open a scene
 * through Fixture, act on it and step the player where loading, starting or destroying needs a
 * frame. Diarist components write their callbacks into a list, whose order is then the result.
 */
using Tavrelund.Playtest;

namespace Tavrelund.Tests;

public class ObjectTests
{
    [Fact]
    public void A_new_scene_creates_everything_then_gives_its_notices_then_starts_everything()
    {
        List<string> diary = [];
        using var player = Fixture.Scene(() => [new Diarist("old", diary)]);
        Scenes.Add(new Scene("Next", () =>
            [new Diarist("a", diary).With(new Diarist("hidden", diary).Inactive()), new Diarist("b", diary)]));
        Scenes.ActiveChanged += (from, to) => diary.Add($"{from.Name} to {to.Name}");
        Scenes.Loaded += _ => diary.Add("loaded");
        diary.Clear();

        var load = Scenes.Load("Next");
        // A load held back stops at ReadyProgress however many frames pass, until activation is
        // allowed.
        load.AllowActivation = false;
        player.Step(3);
        Assert.Equal((SceneLoad.ReadyProgress, false), (load.Progress, load.IsDone));
        load.AllowActivation = true;
        player.Step();

        // The hidden node writes nothing, being inactive. Starting waits for both notices, so a
        // listener to Loaded runs before the new components have started.
        Assert.Equal(
            [
                "old disabled", "old destroyed", "a created", "a enabled", "b created", "b enabled",
                "Fixture to Next", "loaded", "a started", "b started",
            ],
            diary);
    }

    [Fact]
    public void A_component_is_created_when_its_node_is_first_active_and_destroyed_at_the_end_of_the_frame()
    {
        List<string> diary = [];
        using var player = Fixture.Scene();
        var node = Node.Create("thing").Inactive();
        var component = node.Add(new Diarist("it", diary));
        Assert.Empty(diary);

        node.SetActive(true);
        // Destroying only marks the node: the component still exists, and even gets its start in
        // the coming frame before it is disabled and destroyed.
        node.Destroy();
        Assert.True(component.Exists());
        player.Step();

        Assert.Equal(["it created", "it enabled", "it started", "it disabled", "it destroyed"], diary);
        Assert.False(component.Exists() || node.Exists());
    }

    [Fact]
    public void Only_a_root_can_survive_a_scene_load()
    {
        using var player = Fixture.Scene();
        var (root, child) = (Node.Create("root"), Node.Create("child", Node.Create("parent")));
        root.SurviveSceneLoads();
        // This has no effect on a child, which goes with its parent.
        child.SurviveSceneLoads();

        Scenes.Load("Fixture");
        player.Step();

        Assert.Equal((true, false), (root.Exists(), child.Exists()));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_anchors_follow_the_parent()
    {
        using var player = Fixture.Scene();
        var parent = Node.Create("parent").At(3, 1).Turned(90).Scaled(2).Sized(10, 4);
        var child = Node.Create("child").At(5, 5);
        var corner = new Node("corner").Anchored(Anchor.TopRight).At(-1, 0).Spawn(parent);

        child.SetParent(parent);
        parent.Size = new Vector2(20, 4);

        Assert.Equal(0, Vector2.Distance(new(5, 5), child.Position), 4);
        Assert.Equal((0f, Vector2.One), (child.Angle, child.WorldScale));
        // Resized to 20 × 4, the parent has its top right at (10, 2), so the corner is at (9, 2).
        // Scaled by 2 that is (18, 4), turned by 90 degrees (-4, 18), then moved by (3, 1).
        Assert.Equal(0, Vector2.Distance(new(3 - 4, 1 + 18), corner.Position), 4);
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_shares_assets_and_leaves_subscriptions_behind()
    {
        using var player = Fixture.Scene();
        var (outside, part) = (Node.Create("outside"), new Node("part"));
        var original = new Gadget { Parts = [part], Outside = outside, Picture = Art.Get("ui/icons#coin") };
        original.Notes[part] = "mine";
        original.With(part).Spawn();
        original.Bound = original.Count;
        // The closure holds part, so the copy's delegate must be pointed at the copied part, or it
        // would rename the original's.
        original.Bound += () => part.Name = "renamed";
        original.Subscribed += original.Count;

        var copy = original.Copy();
        copy.Raise();

        // The copy counts once, through Bound; had the event come along, a second call would show
        // here.
        Assert.Equal((0, 1), (original.Calls, copy.Calls));
        Assert.Equal(("part", "renamed"), (part.Name, copy.Parts[0].Name));
        Assert.Same(copy.Node, copy.Parts[0].Parent);
        Assert.Equal("mine", copy.Notes[copy.Parts[0]]);
        Assert.Same(outside, copy.Outside);
        Assert.Same(original.Picture, copy.Picture);
    }

    [Fact]
    public void An_error_in_one_callback_is_recorded_and_the_frame_goes_on()
    {
        using var player = Fixture.Scene();
        var finished = false;
        Log.Enabled = false;
        Tweens.After(0, () => throw new InvalidOperationException("oops"));
        Tweens.After(0, () => finished = true);

        // Step throws the recorded error only after the frame has run on, so the second tween has
        // had its turn.
        Assert.Contains("oops", Assert.Throws<StuckException>(() => player.Step()).Message);
        Assert.True(finished);
    }

    [Fact]
    public void A_fault_while_the_run_makes_its_one_of_something_is_told_as_itself()
    {
        using var player = Fixture.Scene();

        // Assert.Throws wants this exact type, so a wrapper such as TargetInvocationException
        // would fail the test.
        var fault = Assert.Throws<InvalidDataException>(Run.Current.Get<Unloadable>);
        Assert.Equal("foods.json: watermelon is listed twice.", fault.Message);
    }

    sealed class Unloadable
    {
        public Unloadable() => throw new InvalidDataException("foods.json: watermelon is listed twice.");
    }

    /// <summary>
    /// Holds the kinds of reference that a copy treats differently: its own part, an outside node,
    /// an asset, a delegate in a field and an event.
    /// </summary>
    sealed class Gadget : Component
    {
        public List<Node> Parts = [];
        public Dictionary<Node, string> Notes = [];
        public Node? Outside;
        public Sprite? Picture;
        public Action? Bound;
        public int Calls;

        public event Action? Subscribed;

        public void Count() => Calls++;

        public void Raise() => (Bound + Subscribed)?.Invoke();
    }
}
