namespace Tavrelund.Content;

/// <summary>The streamer. Her origin is at the waist, where the edge of a table comes when she sits at one.</summary>
public static partial class StreamerRig
{
    /// <summary>The layers from here up are her forearms and what floats about her: they belong in front of a table.</summary>
    public const int ForearmLayer = 4;

    const int Behind = -1, ArmLayer = 1, HoodLayer = 2, HeadLayer = 3, EffectLayer = 5;

    /// <summary>Her mouth and the middle of her face at rest, in pixels.</summary>
    public static readonly Vector2 Mouth = new(0, 338), Face = new(0, 470);

    /// <summary>How far each part follows her gaze. The nearer to the viewer, the further: that is what turns her head.</summary>
    public static readonly (string Part, float Share)[] Gaze =
        [("head", 0.3f), ("face", 0.6f), ("fringe", 0.22f), ("hair", -0.3f), ("iris_left", 0.24f), ("iris_right", 0.24f)];

    public static readonly Rig Shared = Figure()
        .Animation("idle", 3.6f, Idle)
        .Animation("idle2", 3.2f, Hum)
        .Animation("idle3", 2.6f, Greet)
        .Animation("idle4", 1.7f, Wink)
        .Animation("walk", 0.52f, Walk)
        .Animation("hungry", 2.8f, Hungry)
        .Animation("notice", 0.3f, Notice)
        .Animation("eager", 0.8f, Eager)
        .Animation("munch", 0.36f, Munch)
        .Animation("savour", 0.64f, Savour)
        .Animation("sip", 0.44f, Sip)
        .Animation("slurp", 0.81f, Slurp)
        .Animation("sob", 0.7f, Sob)
        .Animation("pout", 0.9f, Pout)
        .Animation("spicy", 1.8f, Spicy)
        .Animation("swoon", 1.5f, Swoon)
        .Animation("cheer", 1.4f, Cheer)
        .Animation("wink", 1.5f, Wink)
        .Build();

    /// <summary>The file that holds her pictures.</summary>
    public const string Pictures = "characters/streamer";

    static RigBuilder Figure() => new RigBuilder(Pictures)
        .Part("hips")
        .Part("body", "body", on: "hips")
        .Part("neck", on: "body", y: 280)
        .Part("head", on: "neck", y: Face.Y - 280, layer: HeadLayer)
        .Part("hair", "hair_back", on: "head", layer: Behind)
        .Pair("leg", "leg", on: "hips", x: 66, y: -140, layer: Behind)
        .Part("skirt", "skirt", on: "hips", y: -70, layer: Behind)
        .Pair("arm", "arm", on: "body", x: 135, y: 215, layer: ArmLayer)
        .Part("hood", "hood", on: "body", layer: HoodLayer)
        .Pair("elbow", on: "arm", y: -160, layer: ForearmLayer)
        .Pair("hand", "hand", on: "elbow", y: -128)
        .Pair("sleeve", "forearm", on: "elbow")
        .Part("curl", "curl", on: "head", y: 280)
        .Pair("ear", "ear", on: "head", x: 160, y: 222, angle: -34)
        .Part("cheeks", "head", on: "head")
        .Part("flush", on: "cheeks")
        .Part("face", on: "head")
        .Pair("blush", "blush", on: "face", x: 144, y: -112)
        .Pair("eye", "eye_open", on: "face", x: 102, y: -42)
        .Part("iris_left", "iris", on: "face", x: -102, y: -44) // No mirrored pair: both catch the light from one side.
        .Part("iris_right", "iris", on: "face", x: 102, y: -44)
        .Pair("lashes", "lashes", on: "eye")
        .Pair("tears", on: "face", x: 112, y: -66)
        .Part("nose", "nose", on: "face", y: -94)
        .Part("mouth", "mouth_cat", on: "face", y: Mouth.Y - Face.Y)
        .Pair("lock", "lock", on: "head", x: 222, y: -20)
        .Part("fringe", "fringe", on: "head")
        .Pair("brow", "brow", on: "face", x: 100, y: 48)
        .Part("headphones", "headphones", on: "head")
        .Part("mouthful", on: "mouth", y: -4, layer: EffectLayer)
        // What floats away from her head starts where the chat, at her left, can't hide it: high on both sides, and a drop of
        // sweat, a note or a twinkle only from beside her right cheek.
        .Part("by_cheek", on: "head", x: 290, y: 20, layer: EffectLayer)
        .Pair("far", on: "head", x: 270, y: 170, layer: EffectLayer)
        .Pair("crown", on: "head", x: 215, y: 330, layer: EffectLayer)
        .Part("thought", on: "body", x: -300, y: 590, layer: EffectLayer);
}
