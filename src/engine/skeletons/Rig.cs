namespace Tavrelund.Engine;

/// <summary>A figure of jointed pictures with its skins and animations. It never changes, so any number of skeletons share it.</summary>
public sealed class Rig : IAsset
{
    readonly Dictionary<string, Sprite?[]> _skins;
    readonly Dictionary<string, RigAnimation> _animations;

    internal Rig(Bone[] bones, Dictionary<string, Sprite?[]> skins, Dictionary<string, RigAnimation> animations)
    {
        Bones = bones;
        _skins = skins;
        _animations = animations;
        RestPictures = Array.ConvertAll(bones, bone => bone.Picture);
        BackToFront = [.. Enumerable.Range(0, bones.Length).OrderBy(index => bones[index].Layer)];
    }

    public IReadOnlyCollection<RigAnimation> Animations => _animations.Values;

    /// <summary>Parents come before their children.</summary>
    internal Bone[] Bones { get; }

    internal int[] BackToFront { get; }

    internal Sprite?[] RestPictures { get; }

    public RigAnimation? Find(string animation) => _animations.GetValueOrDefault(animation);

    public bool HasSkin(string skin) => _skins.ContainsKey(skin);

    internal Sprite?[] PicturesOf(string? skin) => skin is null ? RestPictures : _skins[skin];
}

/// <summary>A joint at rest, and the picture that hangs on it. A mirrored bone sees its parent's space flipped left to right.</summary>
sealed record Bone(string Name, int Parent, Vector2 Position, float Angle, float Scale, bool IsMirrored, int Layer, Sprite? Picture)
{
    public const int NoParent = -1;
    public const string Left = ".left", Right = ".right";

    /// <summary>The bone of that name, or both bones of the pair of that name.</summary>
    public static int[] Named(IReadOnlyList<Bone> bones, string name)
    {
        string[] names = [name, name + Left, name + Right];
        int[] found = [.. Enumerable.Range(0, bones.Count).Where(index => names.Contains(bones[index].Name))];
        return found.Length > 0 ? found : throw new KeyNotFoundException($"The rig has no part '{name}'.");
    }
}

/// <summary>How far a bone is from its rest.</summary>
record struct BonePose(Vector2 Offset, float Angle, Vector2 Scale, float Alpha)
{
    public static readonly BonePose Rest = new(default, 0, Vector2.One, 1);

    public static BonePose Lerp(in BonePose from, in BonePose to, float t) => new(
        Vector2.Lerp(from.Offset, to.Offset, t),
        float.Lerp(from.Angle, to.Angle, t),
        Vector2.Lerp(from.Scale, to.Scale, t),
        float.Lerp(from.Alpha, to.Alpha, t));
}
