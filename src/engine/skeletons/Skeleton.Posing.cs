namespace Tavrelund.Engine;

// From the track to the screen. Poses are worked out only when somebody looks, so an unseen skeleton costs next to nothing.
public sealed partial class Skeleton
{
    static readonly Matrix3x2 s_mirror = Matrix3x2.CreateScale(-1, 1);

    BonePose[] _poses = [], _mixedFrom = [];
    Sprite?[] _pictures = [];
    Vector2[] _nudges = [];
    (Matrix3x2 Place, float Alpha)[] _placed = [];
    float _mixedSeconds;
    int _firstFrontLayer = int.MaxValue;

    /// <summary>Where a part's joint is in the world right now.</summary>
    public Vector2 PositionOf(string part)
    {
        Pose();
        return Node.ToWorld(_placed[BoneOf(part)].Place.Translation * Node.PixelSize);
    }

    /// <summary>The picture that a part shows right now.</summary>
    public Sprite? PictureOf(string part)
    {
        Pose();
        return _pictures[BoneOf(part)];
    }

    /// <summary>What its pictures cover in the world right now; none when it shows nothing.</summary>
    public Rect? WorldBounds
    {
        get
        {
            if (Rig is null)
                return null;

            Pose();
            Rect? covered = null;
            for (var bone = 0; bone < _pictures.Length; bone++)
            {
                if (_pictures[bone] is not { } picture)
                    continue;

                var rect = (picture.Bounds.Through(_placed[bone].Place) * Node.PixelSize).Through(Node.LocalToWorld);
                covered = covered is { } all ? all.Including(rect.Min).Including(rect.Max) : rect;
            }

            return covered;
        }
    }

    /// <summary>Shifts a part by some pixels on top of whatever plays, until it is nudged again.</summary>
    public void Nudge(string part, Vector2 offset) => _nudges[BoneOf(part)] = offset;

    /// <summary>
    /// Hands the layers from this one up to a visual of their own, to be placed as a child and sorted apart: hands on
    /// a table that hides the body.
    /// </summary>
    public Visual SplitOff(int layer)
    {
        _firstFrontLayer = layer;
        return new FrontLayers(this);
    }

    public override void Draw(Painter painter) => Draw(painter, front: false, Color.White);

    void Draw(Painter painter, bool front, Color tint)
    {
        if (Rig is null)
            return;

        Pose();
        foreach (var bone in Rig.BackToFront)
        {
            if (_pictures[bone] is { } picture && (Rig.Bones[bone].Layer >= _firstFrontLayer) == front)
                painter.Draw(picture, _placed[bone].Place, tint.WithAlpha(tint.A * Maths.Clamp01(_placed[bone].Alpha)));
        }
    }

    void Pose()
    {
        if (Rig is null)
            return;

        Array.Fill(_poses, BonePose.Rest);
        Rig.PicturesOf(Skin).CopyTo(_pictures, 0);
        Current?.Animation.Apply(Current.Progress, _poses, _pictures);

        var mixed = Current is { MixSeconds: > 0 } ? Ease.OutQuad.At(_mixedSeconds / Current.MixSeconds) : 1;
        for (var i = 0; i < _poses.Length; i++)
        {
            if (mixed < 1)
                _poses[i] = BonePose.Lerp(_mixedFrom[i], _poses[i], mixed);

            var (bone, pose) = (Rig.Bones[i], _poses[i]);
            var place = Maths.Pose(bone.Position + pose.Offset, bone.Angle + pose.Angle, bone.Scale * pose.Scale);
            if (bone.IsMirrored)
                place *= s_mirror;
            place.Translation += _nudges[i];
            _placed[i] = bone.Parent == Bone.NoParent
                ? (place, pose.Alpha)
                : (place * _placed[bone.Parent].Place, pose.Alpha * _placed[bone.Parent].Alpha);
        }
    }

    void StartMixing()
    {
        Pose();
        _poses.CopyTo(_mixedFrom, 0);
        _mixedSeconds = 0;
    }

    void MakeRoom(int bones)
    {
        _poses = new BonePose[bones];
        _mixedFrom = new BonePose[bones];
        _pictures = new Sprite?[bones];
        _nudges = new Vector2[bones];
        _placed = new (Matrix3x2, float)[bones];
    }

    int BoneOf(string part)
    {
        for (var i = 0; i < _poses.Length; i++)
        {
            if (Rig!.Bones[i].Name == part)
                return i;
        }

        throw Missing("part", part);
    }

    sealed class FrontLayers(Skeleton skeleton) : Visual
    {
        public override void Draw(Painter painter) => skeleton.Draw(painter, front: true, skeleton.Color);
    }
}
