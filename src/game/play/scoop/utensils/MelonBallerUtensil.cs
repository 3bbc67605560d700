/*
 * Turns the distance the pointer rubs over a dish into the size of the carried ball, and lets the
 * ball drop only when it is big enough. SetUp arms the tool, OnPointDown empties it, OnPointDrag
 * grows the ball, and OnPointUp ends the rubbing before the base class looks for a receiver and,
 * if it has one, calls AnimDropFood. Growth and sound share _prevPos, and _isDropFood keeps the
 * base class from re-arming or moving the tool during a drop.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>Scoops a ball that grows as it is rubbed over its dish, and tips it into a slot.</summary>
public sealed class MelonBallerUtensil : IUtensil
{
    public const string DropState = "MelonBallerAnim";
    const float SmallestBall = 0.5f;
    const float DropDepth = 0.8f;
    const float CheckSeconds = 0.1f;
    const float DistancePerFlow = 20;
    const float StillDistanceSquared = 1e-10f;

    /// <summary>The point that has to be over the dish for the ball to grow.</summary>
    public Node _posCheckCld = null!;

    public ScratchHandler _scratchHandler = null!;
    public FlowingSurface _matFood = null!;
    public Animator _animU = null!;
    public Sprite _texFlow = null!;

    float distanceScratch;
    float _nextTimeCanPlaySound;
    float _nextTimeCheckPlaySound;
    Vector2 _prevPos;

    string TakeSound => _curFoodPicking.foodSoundData.TakeFoodSound;

    public override IUtensil SetUp(FoodData foodData, bool isModeEat)
    {
        if (_isDropFood)
            _scratchHandler.StopScratch();

        return base.SetUp(foodData, isModeEat);
    }

    public override void OnPointDown(Vector2 pos)
    {
        base.OnPointDown(pos);
        _pieceFoodSpr.Scaled(0);
        distanceScratch = 0;
        _prevPos = pos;
        this.PostEvent(GameEventID.FoodPicking_StartScoop);
        _nextTimeCanPlaySound = Time.Now;
    }

    public override void OnPointDrag(Vector2 pos)
    {
        base.OnPointDrag(pos);
        if (!_scratchHandler.IsInScratchArea(_posCheckCld.Position, sizeHeightFood))
        {
            // Off the dish the start point follows the pointer, so the way travelled outside adds
            // nothing when the rubbing resumes.
            _prevPos = pos;
            Hush();
            return;
        }

        SoundRubbing(pos);
        if (HasMoved(pos))
        {
            _scratchHandler.StartScratch();
            distanceScratch += Vector2.Distance(pos, _prevPos);
        }
        else
            _scratchHandler.StopScratch();

        // One unit of rubbing makes a full ball, and 0.5 is just enough to pass the drop check.
        // The texture takes the unclamped distance, so it rolls on after that: 10 units give
        // offset 0.5, which wraps to about 0.17.
        _pieceFoodSpr.Scaled(Maths.Clamp01(distanceScratch));
        _matFood.SetOffset(distanceScratch / DistancePerFlow);
    }

    public override void OnPointUp(Vector2 pos)
    {
        _scratchHandler.StopScratch();
        _scratchHandler.ResetScratch();
        Hush();
        base.OnPointUp(pos);
    }

    public override async Task AnimDropFood(Action? onDropFoodComplete)
    {
        var ball = _pieceFoodSpr.Node;
        if (ball.LocalScale.X < SmallestBall)
        {
            OnDropFaile();
            return;
        }

        _isDropFood = true;
        _animU.Play(DropState);
        // Current is read a frame after Play so that it describes the drop state, whose length
        // times both tweens.
        await NextFrame();

        var seconds = _animU.Current!.Seconds;
        ball.MoveYTo(ball.Position.Y - DropDepth, seconds).Ease(Ease.OutQuad).Forget();
        ball.ScaleTo(0, seconds).Ease(Ease.InQuad).Forget();
        await Delay(seconds);

        ball.SetActive(false);
        onDropFoodComplete?.Invoke();
        Hide();
        _isDropFood = false;
    }

    protected override void OnEnable() => _matFood.FlowTex = _texFlow;

    bool HasMoved(Vector2 pos) => Vector2.DistanceSquared(pos, _prevPos) >= StillDistanceSquared;

    /// <summary>Plays the scraping back to back while the pointer moves, and cuts it off soon after it rests.</summary>
    void SoundRubbing(Vector2 pos)
    {
        if (HasMoved(pos) && Time.Now >= _nextTimeCanPlaySound)
            _nextTimeCanPlaySound = Time.Now + SoundManager.Instance.Restart(TakeSound);

        if (Time.Now < _nextTimeCheckPlaySound)
            return;

        if (!HasMoved(pos))
            Hush();

        _prevPos = pos;
        _nextTimeCheckPlaySound = Time.Now + CheckSeconds;
    }

    void Hush()
    {
        // Lets the next movement start the scraping at once, without waiting out the clip that is
        // cut off here.
        _nextTimeCanPlaySound = Time.Now;
        SoundManager.Instance.StopSound(TakeSound);
    }
}
