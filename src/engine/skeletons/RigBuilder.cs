namespace Tavrelund.Engine;

/// <summary>
/// Writes down a rig in pixels and degrees, y up, back to front. Pictures are ids in the given art file, or whole
/// "file#id" names.
/// </summary>
public sealed class RigBuilder(string artFile)
{
    readonly List<Bone> _bones = [];
    readonly Dictionary<string, (string Part, string? Picture)[]> _skins = [];
    readonly Dictionary<string, RigAnimation> _animations = [];

    /// <summary>
    /// Adds a joint, with or without a picture. A higher layer lies in front whatever the order of writing; a part
    /// that names none shares its parent's.
    /// </summary>
    public RigBuilder Part(
        string name, string? picture = null, string? on = null, float x = 0, float y = 0, float angle = 0, float scale = 1, int? layer = null)
    {
        var parent = on is null ? Bone.NoParent : Find(on).Single();
        return Add(new Bone(name, parent, new Vector2(x, y), angle, scale, false, 0, Picture(picture)), layer);
    }

    /// <summary>
    /// Adds a part as given on the screen's right, "name.right", and its mirror image, "name.left". Animating the plain
    /// name moves both, mirrored. A pair on a pair goes one on each side.
    /// </summary>
    public RigBuilder Pair(
        string name, string? picture = null, string? on = null, float x = 0, float y = 0, float angle = 0, float scale = 1, int? layer = null)
    {
        var parents = on is null ? [Bone.NoParent] : Find(on);
        var right = new Bone(name + Bone.Right, parents[^1], new Vector2(x, y), angle, scale, false, 0, Picture(picture));
        return Add(right with { Name = name + Bone.Left, Parent = parents[0], IsMirrored = parents.Length == 1 }, layer)
            .Add(right, layer);
    }

    /// <summary>Adds a look in which some parts have other pictures, or none.</summary>
    public RigBuilder Skin(string name, params (string Part, string? Picture)[] changes)
    {
        _skins.Add(name, changes);
        return this;
    }

    public RigBuilder Animation(string name, float seconds, Action<AnimationBuilder> write)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        var builder = new AnimationBuilder(this);
        write(builder);
        _animations.Add(name, builder.Build(name, seconds));
        return this;
    }

    public Rig Build() => new([.. _bones], _skins.ToDictionary(skin => skin.Key, skin => Dress(skin.Value)), new(_animations));

    internal int[] Find(string part) => Bone.Named(_bones, part);

    internal Sprite? Picture(string? id) => id is null ? null : Art.Get(id.Contains('#') ? id : $"{artFile}#{id}");

    RigBuilder Add(Bone bone, int? layer)
    {
        _bones.Add(bone with { Layer = layer ?? (bone.Parent == Bone.NoParent ? 0 : _bones[bone.Parent].Layer) });
        return this;
    }

    Sprite?[] Dress((string Part, string? Picture)[] changes)
    {
        var pictures = _bones.Select(bone => bone.Picture).ToArray();
        foreach (var (part, picture) in changes)
        {
            foreach (var bone in Find(part))
                pictures[bone] = Picture(picture);
        }

        return pictures;
    }
}
