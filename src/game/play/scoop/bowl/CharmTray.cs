using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The row of places that receives a scoop, and later flies its charms to the picking screen.</summary>
public sealed class CharmTray : Component
{
    const int FirstPlaceOrder = 500;
    const float Stagger = 0.1f;

    public Node _leftTrayContainer = null!;
    public Node _rightTrayContainer = null!;
    public List<SpriteView> _charmSlots = [];
    public SpriteView _sprTray = null!;

    /// <summary>Where the scooper's sweep starts and ends. Every place lies between the two.</summary>
    public Node firstPos = null!, endPos = null!;

    /// <summary>Switched on for the flight, which ends on the picking screen and not behind it.</summary>
    public SortingGroup _overInterface = null!;

    List<CharmDataSO> _charmDataList = [];

    public List<SpriteView> CharmSlotCurActive { get; } = [];

    public void Show()
    {
        if (Node.ActiveSelf)
            return;

        Node.SetActive(true);
        this.ScaleTo(1, 0.5f).From(0).Ease(Ease.InOutSine);
    }

    public void Hide() => Node.SetActive(false);

    /// <summary>Lets the last scoop's charms float away, one after the other.</summary>
    public void ClearTray()
    {
        foreach (var (i, place) in CharmSlotCurActive.Index())
        {
            place.LocalMoveYTo(3, 0.5f).Ease(Ease.InBack).Delay(i * Stagger);
            place.FadeTo(0, 0.2f).Ease(Ease.InOutSine).Delay(i * Stagger + 0.3f);
        }

        CharmSlotCurActive.Clear();
    }

    /// <summary>Gives each charm a place, which stays hidden until <see cref="ShowCharm"/>.</summary>
    public void SetUp(List<CharmDataSO> charmDataList)
    {
        _charmDataList = charmDataList;
        foreach (var place in _charmSlots)
        {
            place.KillTweens();
            place.Node.KillTweens();
            place.Node.SetActive(false);
        }

        LayOut(charmDataList.Count);
        foreach (var (place, charm) in CharmSlotCurActive.Zip(charmDataList))
            (place.Sprite, place.Enabled) = (charm.sprIcon, false);
    }

    /// <summary>Fades in the charm of place <paramref name="indexTo"/>; the place it came from does not matter.</summary>
    public void ShowCharm(int indexFrom, int indexTo)
    {
        if (CharmSlotCurActive.ElementAtOrDefault(indexTo) is not { } place)
            return;

        place.Enabled = true;
        place.FadeTo(1, 0.2f).From(0).Ease(Ease.InOutSine).Delay(0.1f);
    }

    /// <summary>Flies each charm to its target cell, and then fades away.</summary>
    public async Task FillToUI(List<UICharmTarget> charmTargets)
    {
        Node.SetActive(true);
        _overInterface.Enabled = true;
        _sprTray.Color = Color.White;
        LayOut(_charmSlots.Count);
        foreach (var target in charmTargets)
            target.ShowIcon(false);

        this.PopIn(0.5f).Forget();
        await Delay(0.6f);

        foreach (var (place, charm) in _charmSlots.Zip(_charmDataList))
        {
            Fly(place, charmTargets.First(target => target.TypeCharm == charm.typeCharm)).Forget();
            await Delay(Stagger);
        }

        await _sprTray.FadeTo(0, 0.5f).Ease(Ease.InOutSine);
        Hide();
    }

    static async Task Fly(SpriteView place, UICharmTarget target)
    {
        // Two different eases bend the flight into an arc.
        place.MoveXTo(target.Node.Position.X, 0.5f).Ease(Ease.InSine).Forget();
        place.MoveYTo(target.Node.Position.Y, 0.6f).Ease(Ease.OutQuart).Forget();
        SoundManager.Instance.PlaySound(SoundName.ring_coin);
        await place.ScaleTo(2.5f, 0.1f).Ease(Ease.OutSine);
        await place.ScaleTo(0.61f, 0.4f).Ease(Ease.InSine);

        target.ShowIcon(true);
        target.AddNeededCharm();
        place.FadeTo(0, 0.1f).Ease(Ease.InOutSine).Forget();
    }

    void LayOut(int count)
    {
        var left = _leftTrayContainer.Position;
        var step = (_rightTrayContainer.Position.X - left.X) / (count + 1);
        CharmSlotCurActive.Clear();
        for (var i = 0; i < count; i++)
        {
            var place = _charmSlots[i].Tinted(Color.White).Ordered(FirstPlaceOrder + i).Scaled(1);
            place.Node.Position = left with { X = left.X + step * (i + 1) };
            place.Node.SetActive(true);
            CharmSlotCurActive.Add(place);
        }
    }
}
