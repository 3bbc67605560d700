/*
 * Checks collider lookup, contact, falling and pushed bodies, and that a game repeats exactly.
 * Each test opens a scene with its colliders, lets the player run the clock where time matters,
 * and reads positions or asks Physics. Rattle plays a whole scene in one call, so the same game
 * can run alone and side by side.
 */
namespace Tavrelund.Tests;

public class PhysicsTests
{
    [Fact]
    public void A_point_finds_the_nearest_running_collider_and_a_box_takes_its_sprites_size()
    {
        var near = new SpriteView("ui/panels#disc").AtDepth(-1).Add(new BoxCollider());
        var far = new CircleCollider(3);
        using var player = Fixture.Scene(() => [near, far]);

        Assert.Equal(new Vector2(2), near.Size);
        // The point is inside both shapes, and near wins by its depth of -1.
        Assert.Same(near, Physics.ColliderAt(new Vector2(0.9f)));
        near.Enabled = false;
        Assert.Same(far, Physics.ColliderAt(new Vector2(0.9f)));
        far.Node.SetActive(false);
        Assert.Null(Physics.ColliderAt(Vector2.Zero));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2.5f, 0, false)]
    [InlineData(1.5f, 1.5f, true)]
    [InlineData(1.5f, -1.5f, false)]
    public void Contact_follows_the_turned_shape_not_its_bounds(float x, float y, bool touches)
    {
        var (plank, crumb) = (new BoxCollider(5, 0.4f).Turned(45), new BoxCollider(0.2f, 0.2f).At(x, y));
        using var player = Fixture.Scene(() => [plank, crumb]);

        Assert.Equal(touches, plank.IsTouching(crumb));
        // The plank's bounds reach about 1.9 each way, so (1.5, -1.5) lies within them yet off the
        // plank. The crumb finds itself too, hence 2 or 1.
        Assert.Equal(touches ? 2 : 1, Physics.Overlapping(crumb.Bounds, new Collider?[6]));
    }

    [Theory]
    [InlineData(10)]
    [InlineData(240)]
    public void A_ball_falls_to_the_floor_and_a_kinematic_body_pushes_it_at_any_frame_rate(int framesPerSecond)
    {
        var ball = new Body().At(0, 3).Also(new CircleCollider(0.5f));
        var pusher = new Body(BodyKind.Kinematic).At(-2, 0.5f).Also(new BoxCollider(1, 1));
        using var player = Fixture.Scene(() => [ball, pusher, new Body(BodyKind.Static).At(0, -0.5f).Also(new BoxCollider(100, 1))]);
        player.FrameSeconds = 1f / framesPerSecond;

        player.Wait(2);
        Assert.Equal(0.5f, ball.Node.Position.Y, 1);
        pusher.MoveXTo(1, 1);
        player.Wait(1.2f);
        // The pusher's right side ends at 1 + 0.5 = 1.5, which puts the centre of a ball of radius
        // 0.5 near 2.
        Assert.True(ball.Node.Position.X > 1.9f);
    }

    [Fact]
    public void Runs_on_two_threads_play_the_same_game_against_walls_as_one_alone()
    {
        var alone = Rattle();
        var side = new Vector2[2][];
        Parallel.For(0, side.Length, new ParallelOptions { MaxDegreeOfParallelism = side.Length }, i => side[i] = Rattle());

        // Compared without tolerance, so the smallest drift in one pebble fails.
        Assert.All(side, positions => Assert.Equal(alone, positions));
    }

    /// <summary>Shakes a jar of pebbles for a while and says where each ended up.</summary>
    static Vector2[] Rattle()
    {
        Vector2[] jar = [new(-3, -3), new(3, -3), new(3, 3), new(-3, 3)];
        // Eight to a row, 0.7 apart: pebble 9 starts at (-1.8, -0.8). None is wider than 0.6, so
        // they start clear of each other.
        var pebbles = Enumerable.Range(0, 40).Select(i => new Body().At(i % 8 * 0.7f - 2.5f, i / 8 * 0.7f - 1.5f)
            .Also(i % 2 == 0 ? new CircleCollider(0.3f) : new BoxCollider(0.5f, 0.4f))).ToArray();
        var wall = new Body(BodyKind.Kinematic).Also(new WallCollider(jar));
        using var player = Fixture.Scene(() => [wall, .. pebbles]);

        for (var shake = 0; shake < 60; shake++)
        {
            // The wall jumps instead of moving. After the first shake its left side is at -2.7,
            // past the outermost pebble's edge at -2.8.
            wall.Node.Position = new Vector2(shake % 2 == 0 ? 0.3f : -0.3f, 0);
            player.Wait(1 / 15f);
        }

        return Array.ConvertAll(pebbles, pebble => pebble.Node.Position);
    }
}
