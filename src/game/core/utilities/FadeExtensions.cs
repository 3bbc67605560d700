namespace Tavrelund.Game.Core;

public static class FadeExtensions
{
    public static Color Fade(this Color color, float alpha) => color.WithAlpha(alpha);

    public static void Fade(this Group group, float alpha) => group.Alpha = alpha;

    public static void Fade(this Visual visual, float alpha) => visual.Alpha = alpha;

    /// <summary>Sets the alpha of every sprite on and below a node.</summary>
    public static void FadeAll(this Node node, float alpha) =>
        node.GetAllBelow<SpriteView>(includeInactive: true).ForEach(sprite => sprite.Alpha = alpha);

    /// <summary>Tweens the alpha of every sprite on and below a node.</summary>
    public static void DOFade(this Node node, float alpha, float duration, float delay = 0)
    {
        foreach (var sprite in node.GetAllBelow<SpriteView>(includeInactive: true))
        {
            sprite.KillTweens();
            sprite.FadeTo(alpha, duration).Delay(delay);
        }
    }
}
