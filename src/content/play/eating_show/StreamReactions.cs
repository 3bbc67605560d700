/*
 * Builds two kinds of reaction from one set of icons: a looping particle stream that runs by
 * itself, and a bubble template with start and end points for the controller to use.
 */
using Tavrelund.Game.EatingShow;

namespace Tavrelund.Content;

/// <summary>The hearts and smiles that viewers send up the side of a stream.</summary>
public static class StreamReactions
{
    /// <summary>For a canvas. They rise about 600 pixels from where it is placed.</summary>
    public static LiveChatReactionController Build()
    {
        // Repeats act as weights: an even pick gives heart_berry three times in eight.
        var icons = ShowEffects.Pictures(
            "heart_berry", "heart_berry", "heart_berry", "heart_lilac", "heart_honey", "thumb", "yum", "star");
        var reactions = new LiveChatReactionController { bubblePrefab = new(Bubble), reactionIcons = icons };
        // Speed times life sets the climb: from 170 × 2.2 = 374 to 240 × 3 = 720 pixels, around
        // the bubbles' end point at 600.
        return reactions.Named("reactions").With(
            reactions._fxReaction = new ParticleEffect(new ParticleStyle(icons)
            {
                Rate = 2.6f,
                Area = new Vector2(50, 20),
                Life = (2.2f, 3),
                Speed = (170, 240),
                Direction = (87, 95),
                Sway = 22,
                Scale = (0.6f, 1),
                Angle = (-14, 14),
                PopIn = 0.1f,
            })
            { Loops = true },
            reactions.spawnPoint = new Node("bubble start"),
            reactions.targetPoint = new Node("bubble end").At(0, 600));
    }

    static LiveChatBubble Bubble()
    {
        // One group serves as both field and component, so what the controller sets on it reaches
        // the whole bubble.
        var bubble = new LiveChatBubble { canvasGroup = new Group() };
        return bubble.Also(bubble.canvasGroup).With(
            Kit.Icon("show/reactions#bubble", 96),
            bubble.icons = Kit.Icon("show/reactions#heart_berry", 62));
    }
}
