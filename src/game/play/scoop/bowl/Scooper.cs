/*
 * Follows the pointer inside a circle while the bowl is stirred, then carries charms to the tray
 * and tips them out. ScoopController calls MoveByMouse while the pointer is held and adds progress
 * when it reports movement; at full progress it calls SetCharm, lifts the scoop with Move and
 * awaits SpreadFood. SpreadFood reads the tray's places, so CharmTray.SetUp has to come before it.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The hand-held scoop. It stirs inside a circle, lifts charms out of the bowl and spreads them on the tray.</summary>
public sealed class Scooper : Component
{
    const float SmallestStir = 0.1f;
    const float CheckSeconds = 0.2f;
    const float FollowShare = 0.8f;
    const float SweepSeconds = 1;
    const float TipSeconds = 0.2f;

    public SpriteView _sprScoop = null!;
    public SpriteView? _sprFoodInScoop;

    /// <summary>One for each tray place.</summary>
    public SpriteView[] _sprCharmsInScoop = [];

    public Node[] _posInitCharmsInScoop = [];
    public Node _center = null!;
    public float _radiusCanMove;
    public Node _posFirst = null!;

    float _nextTimeCanPlaySound;
    Vector2 _prevPos;
    float _preTimeCheck;

    public bool IsSpreadingFood { get; private set; }

    public bool IsMoving { get; private set; }

    /// <summary>What shows a food in the scooper: its own food picture, else the first charm's, else none.</summary>
    public SpriteView? GetFoodRenderer() => _sprFoodInScoop ?? _sprCharmsInScoop.FirstOrDefault();

    /// <summary>One frame of stirring.</summary>
    /// <param name="dir">The pointer's previous position less its present one.</param>
    /// <param name="isMoving">Set on at most one frame in each fifth of a second, if it really got somewhere since the last.</param>
    public void MoveByMouse(Vector2 dir, out bool isMoving)
    {
        isMoving = false;
        if (IsSpreadingFood)
            return;

        var position = Node.Position;
        if (Time.Now >= _nextTimeCanPlaySound && dir.Length() > SmallestStir)
        {
            _nextTimeCanPlaySound = Time.Now + SoundManager.Instance.Restart(SoundName.Scoop.ScoopCharm);
            _prevPos = position;
        }

        if (Time.Now - _preTimeCheck >= CheckSeconds)
        {
            // Measured from the last check or sound start, so holding still or pushing against the
            // rim counts as no movement and stops the sound.
            isMoving = Vector2.Distance(position, _prevPos) > SmallestStir;
            if (!isMoving)
                MouseUp();

            (_prevPos, _preTimeCheck) = (position, Time.Now);
        }

        // Subtracting dir follows the pointer: if that went 1 to the right, dir.X is -1 and the
        // scooper goes 0.8 to the right, provided the goal is inside the circle.
        Node.Position = Vector2.Lerp(position, ReCaculatePos(position - dir), FollowShare);
    }

    public void MouseUp()
    {
        // Lets the sound start again at once; otherwise the next stir would stay silent for the
        // rest of the stopped sound's length.
        _nextTimeCanPlaySound = Time.Now;
        SoundManager.Instance.StopSound(SoundName.Scoop.ScoopCharm);
    }

    public Tween Move(Vector2 targetPos, float duration, Ease easeType, Action? onComplete = null)
    {
        IsMoving = true;
        return this.MoveTo(targetPos, duration).Ease(easeType).OnComplete(() => IsMoving = false).OnComplete(onComplete);
    }

    public void MoveToFirstPos(float duration, Ease easeType, Action? onComplete = null)
    {
        Move(_posFirst.Position, duration, easeType, onComplete);
        this.RotateTo(0, duration).Ease(easeType);
    }

    public void SetOrderSorting(int sortingOrder)
    {
        _sprScoop.SortingOrder = sortingOrder;
        _sprFoodInScoop?.SortingOrder = sortingOrder + 1;
        foreach (var charm in _sprCharmsInScoop)
            charm.SortingOrder = sortingOrder + 1;
    }

    /// <summary>Heaps the lifted charms in the scoop.</summary>
    public void SetCharm(List<CharmDataSO> charmDatas)
    {
        // The last spread left these views on the tray, so position and angle are reset. With
        // fewer charms than views, ElementAtOrDefault gives null and the spare views are hidden.
        for (var i = 0; i < _sprCharmsInScoop.Length; i++)
        {
            var (view, rest) = (_sprCharmsInScoop[i], _posInitCharmsInScoop[i]);
            (view.Node.Position, view.Node.Angle) = (rest.Position, rest.Angle);
            view.Sprite = charmDatas.ElementAtOrDefault(i)?.sprIcon;
            view.Enabled = view.Sprite is not null;
            view.Scaled(1).Tinted(Color.White).Node.SetActive(true);
        }
    }

    public void SetFood(FoodData? foodData)
    {
        if (foodData is not null)
            ShowFood(foodData.foodSpr);
    }

    public void ClearFood() => ShowFood(null);

    /// <summary>Sweeps over the tray and tips a charm onto each place as it passes.</summary>
    public async Task SpreadFood(CharmTray charmTray, Action<int> progressCallback, Action onComplete)
    {
        IsSpreadingFood = true;
        await this.MoveTo(charmTray.firstPos.Position, 1).Ease(Ease.InOutSine);

        SoundManager.Instance.PlaySound(SoundName.Scoop.SpreadCharmOnTray);
        this.MoveTo(charmTray.endPos.Position, SweepSeconds).Ease(Ease.InOutSine).Forget();
        var passed = charmTray.firstPos.Position.X;
        var width = charmTray.endPos.Position.X - passed;
        foreach (var charm in _sprCharmsInScoop)
            charm.Node.SetActive(true);
        // Taken before TipOut detaches the first charm, since its parent would then be null.
        var heap = _sprCharmsInScoop[0].Node.Parent;

        // The time the sweep has left is reckoned as if it went at an even pace.
        var elapsed = 0f;
        Node[] places = [.. charmTray.CharmSlotCurActive.Select(place => place.Node)];
        for (var i = 0; i < places.Length; i++)
        {
            var place = places[i];
            elapsed += (place.Position.X - passed) / width * SweepSeconds;
            passed = place.Position.X;
            // Places must run left to right and end short of endPos; one beyond it would never be
            // passed, and this wait would not end.
            await Until(() => Node.Position.X >= place.Position.X);
            progressCallback(i);
            if (i < _sprCharmsInScoop.Length)
                TipOut(_sprCharmsInScoop[i].Node, place.Position);
        }

        // If the last place lies 80% of the way across, elapsed is 0.8 and 0.2 seconds of the
        // sweep are left.
        await Delay(SweepSeconds - elapsed);
        foreach (var charm in _sprCharmsInScoop.Take(places.Length))
        {
            // Finishes a tip still under way, so that it can't go on moving the charm once it is
            // back in the heap.
            charm.Node.CompleteTweens();
            charm.Node.SetParent(heap);
        }

        // Called while IsSpreadingFood is still on: ScoopController starts the return move here,
        // so IsMoving is set before this flag clears and no stirring slips in between.
        onComplete();
        foreach (var charm in _sprCharmsInScoop)
            charm.Node.SetActive(false);
        IsSpreadingFood = false;
    }

    static void TipOut(Node charm, Vector2 place)
    {
        charm.SetParent(null);
        charm.MoveTo(place, TipSeconds).Ease(Ease.InOutSine);
        charm.RotateTo(0, TipSeconds).ShortestTurn().Ease(Ease.InOutSine);
        charm.ScaleTo(1.3f, TipSeconds / 2).From(1).Ease(Ease.InSine).Loops(2, LoopType.Yoyo);
    }

    Vector2 ReCaculatePos(Vector2 newPos)
    {
        var offset = newPos - _center.Position;
        // With a radius of 2, a goal 5 to the right of the centre becomes the point 2 to the
        // right.
        return offset.Length() <= _radiusCanMove ? newPos : _center.Position + Vector2.Normalize(offset) * _radiusCanMove;
    }

    void ShowFood(Sprite? food)
    {
        if (GetFoodRenderer() is { } view)
            (view.Sprite, view.Enabled) = (food, food is not null);
    }
}
