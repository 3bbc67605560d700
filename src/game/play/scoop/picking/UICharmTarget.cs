/*
 * Holds the state of one target cell: a count, a done flag and a tick. AddNeededCharm and
 * HasFoodCorrect change the count through ShowAmount, which keeps field and label equal. DoneTask
 * sets only the flag and PlayAnimDoneTask shows only the tick, so the picking screen can mark a
 * cell at once and tick it when the trail lands. A click is passed to that screen, which moves the
 * conveyor.
 */
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>The cell of one scooped charm: it counts the charms that fly in, and is ticked by the first food of its kind.</summary>
public sealed class UICharmTarget : Component
{
    const float HighlightScale = 1.5f;
    const float HighlightSeconds = 0.3f;
    const float IconRestSeconds = 0.2f;

    public Image CharmTargetSpr = null!;
    public Node _tickObj = null!;
    public Skeleton SkeCharmIcon = null!;
    public Label _amountNeededCharmTxt = null!;

    UIPopUpFoodPicking _uiPopUpFoodPicking = null!;
    int _amountNeededCharm;

    public eTypeCharm TypeCharm { get; private set; }

    public bool IsDoneTask { get; private set; }

    public void SetUp(CharmDataSO charmData, UIPopUpFoodPicking screen)
    {
        (TypeCharm, _uiPopUpFoodPicking, _amountNeededCharm) = (charmData.typeCharm, screen, 0);
        CharmTargetSpr.Sprite = charmData.sprIcon;
        SkeCharmIcon.Rig = charmData.skeDataIconCharm;
        _tickObj.SetActive(false);
    }

    public void AddNeededCharm() => ShowAmount(_amountNeededCharm + 1);

    /// <summary>Counts one off; the cell is done when none is left.</summary>
    public void HasFoodCorrect()
    {
        // The floor of zero keeps an extra call from showing a negative number: 1 becomes 0 and
        // the cell is done, and a further call leaves it at 0.
        ShowAmount(Math.Max(0, _amountNeededCharm - 1));
        if (_amountNeededCharm == 0)
            DoneTask();
    }

    public void DoneTask() => IsDoneTask = true;

    public void ShowIcon(bool isShow) => SkeCharmIcon.Node.SetActive(isShow);

    public void TriggerAnim()
    {
        SkeCharmIcon.Play(CharmDataSO.IconAnimation, loop: true);
        ScaleIcon(HighlightScale);
    }

    public void TurnOffAnim()
    {
        SkeCharmIcon.MixToEmpty(IconRestSeconds);
        ScaleIcon(1);
    }

    public void PlayAnimDoneTask()
    {
        // The active tick doubles as the sign that the animation has been started, so a repeated
        // call does not replay it.
        if (_tickObj.ActiveSelf)
            return;

        _amountNeededCharmTxt.Node.SetActive(false);
        _tickObj.SetActive(true);
        _tickObj.ScaleTo(1.5f, 0.5f).From(2.5f).Ease(Ease.InBack);
    }

    public void OnClickJumpToCharm() => _uiPopUpFoodPicking.MoveToCharm(TypeCharm);

    void ShowAmount(int amount) => _amountNeededCharmTxt.Text = $"{_amountNeededCharm = amount}";

    /// <summary>
    /// Scales the parent and not the icon, whose own scale the statistics pop-up animates. The icon
    /// must therefore have a parent node.
    /// </summary>
    void ScaleIcon(float scale) => SkeCharmIcon.Node.Parent!.ScaleTo(scale, HighlightSeconds).Ease(Ease.OutBack);
}
