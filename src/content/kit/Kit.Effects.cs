using Tavrelund.Game.Core;

namespace Tavrelund.Content;

public static partial class Kit
{
    static readonly Sprite[] s_sparkles = Shapes("sparkle", "sparkle", "star", "dot");
    static readonly Sprite[] s_confetti = Shapes("confetti", "confetti", "streamer", "star", "heart");

    static Sprite[] Shapes(params string[] names) => Array.ConvertAll(names, name => Art.Get($"ui/effects#{name}"));

    /// <summary>The burst of every small success. It works in a scene as on a canvas, and waits to be played.</summary>
    public static ParticleEffect Sparkles(float reach = 1, int count = 14) => new(new ParticleStyle(s_sparkles)
    {
        Burst = count,
        Duration = 0.1f,
        Speed = (350 * reach, 850 * reach),
        Drag = 4,
        Scale = (0.5f, 1.1f),
        Spin = (-160, 160),
        EndScale = 0.3f,
        Colors = [Color.White, Palette.Honey, Color.Hex(0xFFE27A), Palette.Blush],
    });

    /// <summary>Stars that keep winking here and there in an area.</summary>
    public static ParticleEffect Twinkles(float width, float height, float rate = 5) => new(new ParticleStyle(Shapes("sparkle"))
    {
        Rate = rate,
        Area = new Vector2(width, height),
        Speed = (0, 20),
        Scale = (0.4f, 0.95f),
        PopIn = 0.4f,
        EndScale = 0.4f,
        Colors = [Color.White, Color.Hex(0xFFE27A)],
    })
    { Loops = true, PlaysOnEnable = true };

    /// <summary>A party popper, shooting upwards.</summary>
    public static ParticleEffect Confetti(int count = 60) => new(new ParticleStyle(s_confetti)
    {
        Burst = count,
        Duration = 0.1f,
        Life = (1.6f, 2.8f),
        Speed = (900, 2600),
        Direction = (55, 125),
        Gravity = 1100,
        Drag = 2,
        Sway = 36,
        Scale = (0.55f, 1),
        Angle = (0, 360),
        Spin = (-360, 360),
        Colors = Palette.Party,
    });

    /// <summary>Slowly turning rays, to stand a prize in front of.</summary>
    public static Image Rays(float size, Color? color = null) =>
        Icon("ui/effects#rays", size).Tinted(color ?? Palette.Honey).Also(new UITweenRotate());

    /// <summary>
    /// The tutorials' hand, hidden, for a canvas. Its fingertip is its position; "animation" taps and "animation2" hovers.
    /// </summary>
    public static HandTutUI Hand(string animation = "animation")
    {
        var hand = new HandTutUI { _handSke = new Skeleton(HandRig.Shared, animation) };
        return hand.Named("hand").With(hand._handSke).Inactive();
    }

    extension<T>(T element) where T : Element
    {
        /// <summary>Has it swell and shrink for ever. Put it on a node that nothing else scales.</summary>
        public T Pulsing(float by = 0.08f, float seconds = 0.9f) =>
            element.Looping(seconds, (node, wave) => node.LocalScale = new Vector2(1 + by * wave));

        /// <summary>Has it rock from side to side for ever.</summary>
        public T Rocking(float degrees = 5, float seconds = 2) =>
            element.Looping(seconds, (node, wave) => node.LocalAngle = degrees * wave);

        /// <summary>Has it float up and down for ever around where it has been placed.</summary>
        public T Bobbing(float height = 10, float seconds = 2)
        {
            var rest = element.Node.AnchoredPosition;
            return element.Looping(seconds, (node, wave) => node.AnchoredPosition = rest + new Vector2(0, height * wave));
        }

        T Looping(float seconds, Action<Node, float> pose)
        {
            var loop = new AnimatorState("loop", seconds, t => pose(element.Node, float.SinPi(2 * t)), Loops: true);
            return element.Also(new Animator(loop) { DefaultState = loop.Name });
        }
    }
}
