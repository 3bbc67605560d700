using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The belt of dishes, one screen-wide page per charm. It follows a swipe and settles on a page.</summary>
public sealed class ConvenyorLine : Component, IReceviedEventInput
{
    const float SettleSeconds = 0.5f;
    const float SmallestSwipe = 0.2f;

    // Food that is carried this far down, or below this height, is on its way to the tray and no longer drags the belt.
    const float CarryDistance = 1;
    const float BeltEdge = -0.5f;

    public Node _conveyorLineTf = null!;
    public List<FoodInCharmGroup> _foodInCharmGroups = [];
    public CameraController _cameraController = null!;

    /// <summary>How the dishes of a charm not yet unlocked are painted.</summary>
    public Material _matGray = Material.Grey;

    FoodPickingHandler _pickingHandler = null!;
    List<FoodInCharmGroup> _charmsShowInlevel = [];
    Vector2 _posMouseStart;
    Vector2 _posStart;
    float _leftLimitedPos;
    float _rightLimitedPos;
    float _sizeWidth;
    int _curIdCharm;
    int _preIdCharm;
    bool _canDrag;
    bool _forceStopDrag;

    /// <summary>The pages in the order shown: the scooped charms first.</summary>
    public IReadOnlyList<FoodInCharmGroup> Pages => _charmsShowInlevel;

    public FoodInCharmGroup CurrentPage => _charmsShowInlevel[_curIdCharm];

    public bool IsLimitLeft => _curIdCharm <= 0;

    public bool IsLimitRight => _curIdCharm >= _charmsShowInlevel.Count - 1;

    public void SetUp(
        FoodPickingHandler handler, List<CharmDataSO> charmUnlockedDatas, OrderedDictionary<CharmDataSO, int> charmTargetDatas, bool isTest)
    {
        _pickingHandler = handler;
        // One page for each scooped charm, in the order they were scooped, then the pages of every other charm.
        _charmsShowInlevel = [];
        foreach (var target in charmTargetDatas.Keys)
        {
            if (_foodInCharmGroups.Find(page => page.CharmData == target) is { } page)
                _charmsShowInlevel.Add(page);
        }

        _charmsShowInlevel.AddRange(
            _foodInCharmGroups.Where(page => page.CharmData is not { } charm || !charmTargetDatas.ContainsKey(charm)));

        _sizeWidth = _cameraController.SizeWidth();
        _conveyorLineTf.LocalPosition = Vector2.Zero;
        foreach (var (i, page) in _charmsShowInlevel.Index())
        {
            page.Node.SetActive(true);
            page.Node.Position = page.Node.Position with { X = _sizeWidth * i };
            var charm = page.CharmData;
            page.SetUp(handler, _matGray, charm is not null && charmUnlockedDatas.Contains(charm),
                charm is not null && charmTargetDatas.ContainsKey(charm), isTest);
        }

        (_leftLimitedPos, _rightLimitedPos) = (0, -_sizeWidth * (_charmsShowInlevel.Count - 1));
        _curIdCharm = _preIdCharm = 0;
        handler.OnChangeDisplayCharm(CurrentPage);
    }

    /// <summary>Another lay-out: the pages edge to edge from the left of the screen.</summary>
    public void SetUpSequence()
    {
        var view = Camera.Main.View;
        var edge = view.Min.X;
        _conveyorLineTf.LocalPosition = Vector2.Zero;
        foreach (var page in _charmsShowInlevel)
        {
            page.Node.Position += new Vector2(edge - page.LeftLimitedPos.X, 0);
            edge = page.RightLimitedPos.X;
        }

        (_leftLimitedPos, _rightLimitedPos) = (0, Math.Min(0, view.Max.X - edge));
    }

    /// <summary>Slides to the current page, and announces it if it is a new one.</summary>
    public void MoveCurCharm()
    {
        _curIdCharm = Math.Clamp(_curIdCharm, 0, _charmsShowInlevel.Count - 1);
        _conveyorLineTf.KillTweens();
        _conveyorLineTf.MoveXTo(-_sizeWidth * _curIdCharm, SettleSeconds).Ease(Ease.OutSine);
        if (_curIdCharm != _preIdCharm)
            _pickingHandler.OnChangeDisplayCharm(CurrentPage);

        _preIdCharm = _curIdCharm;
    }

    public void MoveByDir(int dir)
    {
        _curIdCharm += dir == 1 ? 1 : -1;
        MoveCurCharm();
    }

    public void MoveToCharm(eTypeCharm typeCharm)
    {
        var index = _charmsShowInlevel.FindIndex(page => page.CharmData?.typeCharm == typeCharm);
        if (index < 0)
            return;

        _curIdCharm = index;
        MoveCurCharm();
    }

    /// <summary>The dish of that food or, failing that, the very first.</summary>
    public FoodOnDish GetFood(string idFood) =>
        _charmsShowInlevel.SelectMany(page => page.FoodsInCharmGroup).FirstOrDefault(dish => dish.foodData.id == idFood)
        ?? _charmsShowInlevel[0].FoodsInCharmGroup[0];

    public void CloseCharm(CharmDataSO charm) => _charmsShowInlevel.Find(page => page.CharmData == charm)?.CloseCharm();

    public void OnEventPointDown(Vector2 pos)
    {
        (_posMouseStart, _posStart) = (pos, _conveyorLineTf.Position);
        _canDrag = true;
        _conveyorLineTf.KillTweens();
    }

    public void OnEventPointDrag(Vector2 pos) => HandleDragSequenceFood(pos);

    public void OnEventPointUp(Vector2 pos)
    {
        if (_canDrag)
        {
            var swipe = _posMouseStart.X - pos.X;
            if (!_forceStopDrag && Math.Abs(swipe) > SmallestSwipe)
                _curIdCharm += Math.Sign(swipe);

            // Also after the baller, whose press may have caught the belt between two pages.
            MoveCurCharm();
        }

        _canDrag = _forceStopDrag = false;
    }

    protected override void OnStart()
    {
        InputManager.Instance?.RegisterReceviedEventInput(this);
        this.RegisterListener(GameEventID.FoodPicking_StartScoop, OnStartScoop);
    }

    protected override void OnDestroy() => this.RemoveListener(GameEventID.FoodPicking_StartScoop, OnStartScoop);

    /// <summary>The belt follows the finger, until the food that it carries heads for the tray.</summary>
    void HandleDragSequenceFood(Vector2 pos)
    {
        if (!_canDrag || _forceStopDrag)
            return;

        if (_pickingHandler.IsPicking && (_posMouseStart.Y - pos.Y > CarryDistance || pos.Y <= BeltEdge))
        {
            _canDrag = false;
            MoveCurCharm();
            return;
        }

        var x = Math.Clamp(_posStart.X + pos.X - _posMouseStart.X, _rightLimitedPos, _leftLimitedPos);
        _conveyorLineTf.Position = _posStart with { X = x };
    }

    void OnStartScoop(object? _) => _forceStopDrag = true;
}
