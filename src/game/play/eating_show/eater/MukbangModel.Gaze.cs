namespace Tavrelund.Game.EatingShow;

// Her face follows the finger, by way of a control point that stays within a circle.
public sealed partial class MukbangModel
{
    const float GlanceSeconds = 0.35f;
    const float LookBackSeconds = 1;
    const float FollowShare = 0.05f;

    public Node _boneFace = null!, _center = null!;
    public float _radiusCanMove;

    float _timeStartDrag;

    public void OnEventPointDown(Vector2 pos)
    {
        if (!IsReady)
            return;

        _timeStartDrag = Time.Now;
        FollowByMouse(pos);
    }

    public void OnEventPointDrag(Vector2 pos)
    {
        if (IsReady && Time.Now - _timeStartDrag > GlanceSeconds)
            MoveByMouse(pos);
    }

    public void OnEventPointUp(Vector2 pos)
    {
        if (IsReady && !_mukbangController.IsDraggingFood)
            TurnFaceTo(_center.Position, LookBackSeconds);
    }

    public void ResetBoneFace()
    {
        _boneFace.KillTweens();
        _boneFace.Position = _center.Position;
    }

    /// <summary>A glance: the face turns by the offset in a moment.</summary>
    public void FollowByMouse(Vector2 dir) => TurnFaceTo(ReCaculatePos(_boneFace.Position + dir), GlanceSeconds);

    /// <summary>A gaze that trails the finger, a little each step.</summary>
    public void MoveByMouse(Vector2 dir) =>
        _boneFace.Position = Vector2.Lerp(_boneFace.Position, ReCaculatePos(_boneFace.Position + dir), FollowShare);

    void TurnFaceTo(Vector2 target, float seconds)
    {
        _boneFace.KillTweens();
        _boneFace.MoveTo(target, seconds).Ease(Ease.InOutSine);
    }

    Vector2 ReCaculatePos(Vector2 newPos)
    {
        var dir = newPos - _center.Position;
        return dir.Length() <= _radiusCanMove ? newPos : _center.Position + Vector2.Normalize(dir) * _radiusCanMove;
    }
}
