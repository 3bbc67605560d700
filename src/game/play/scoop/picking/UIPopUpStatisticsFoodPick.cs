/*
 * Plays the closing count of the picking phase and pays the bonus. SetUp resets the labels, keeps
 * the callback and starts Show, which borrows the strip of cells, builds the rows, sends each
 * cell's icon to its row and then calls PayOut. DelayClose ends the sequence by invoking the
 * callback. Rows and cells are matched by position alone, so both lists must come in the same
 * order.
 */
using Tavrelund.Game.Core;
using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Scoop;

/// <summary>Goes through the target charms one by one and pays a bonus if all of them were served.</summary>
public sealed class UIPopUpStatisticsFoodPick : UIPopUp
{
    const int Bonus = 200;

    public Template<UIRowCharmStatistic> _uiRowCharmStatisticPrefab = null!;
    public Node _content = null!;
    public Label _txtCoinReward = null!;

    /// <summary>An echo of the bonus that swells and fades.</summary>
    public Label _txtCoinRewardFade = null!;

    public Node _boxBonusCoin = null!;
    public Image _titleImage = null!;
    public Node _main = null!;
    public ParticleEffect _fxCoin = null!;

    readonly List<UIRowCharmStatistic> uIRowCharmStatistics = [];
    Action? _onComplete;

    /// <summary>Starts the count. There is one row for each cell, in the same order.</summary>
    public void SetUp(List<FoodPickingController.FoodPickData> rows, List<UICharmTarget> cells, Action? onComplete)
    {
        _txtCoinReward.Text = "x0";
        _txtCoinRewardFade.Faded(1).Inactive();
        _titleImage.Node.SetActive(false);
        _onComplete = onComplete;
        Show(rows, cells).Forget();
    }

    /// <summary>
    /// Closes nothing itself: it waits and then calls the callback given to SetUp, which decides
    /// what follows. A null callback is allowed.
    /// </summary>
    public async Task DelayClose(float duration)
    {
        await Delay(duration);
        _onComplete?.Invoke();
    }

    async Task Show(List<FoodPickingController.FoodPickData> rows, List<UICharmTarget> cells)
    {
        // The strip of cells is borrowed from the picking screen, so that it is drawn above the panel.
        var strip = cells.FirstOrDefault()?.Node.Parent!.Parent;
        // The strip is the grandparent of the first cell. With no cells it is null, and the steps
        // on it are skipped.
        strip?.Scaled(1).SetParent(Node);
        MakeRows(rows);
        await _main.PopIn(0.5f);

        // FlyToRow leaves an icon moved away and hidden, so each one is put back at its cell and
        // shown before the flights begin.
        foreach (var cell in cells)
            cell.SkeCharmIcon.At(Vector2.Zero).Node.SetActive(true);
        await Delay(0.1f);

        // The flights start 0.3 seconds apart but last 0.5, so they overlap. Zip stops at the
        // shorter list, and a cell or row without a partner is passed over.
        foreach (var (cell, row) in cells.Zip(uIRowCharmStatistics))
        {
            FlyToRow(cell, row).Forget();
            await Delay(0.3f);
        }

        strip?.ScaleTo(0, 0.2f).Ease(Ease.InBack).Delay(0.5f);
        // Covers the strip's exit: 0.5 seconds of delay and 0.2 of shrinking.
        await Delay(0.7f);

        // One wrong row brings the bonus down to 0. TrueForAll is true for an empty list, so no
        // rows count as all correct.
        PayOut(rows.TrueForAll(row => row.isCorrect) ? Bonus : 0);
        await DelayClose(2);
    }

    static async Task FlyToRow(UICharmTarget cell, UIRowCharmStatistic row)
    {
        var (icon, to) = (cell.SkeCharmIcon, row.ImgCharm.Node.Position);
        SoundManager.Instance.PlaySound(SoundName.ring_coin);
        // Two yoyo loops of 0.25 seconds swell the icon and bring it back in exactly the 0.5
        // seconds of the flight.
        icon.ScaleTo(1.2f, 0.25f).Ease(Ease.InOutSine).Loops(2, LoopType.Yoyo).Forget();
        icon.MoveXTo(to.X, 0.5f).Ease(Ease.OutSine).Forget();
        await icon.MoveYTo(to.Y, 0.5f).Ease(Ease.InSine);

        row.Show();
        cell.ShowIcon(false);
    }

    void MakeRows(List<FoodPickingController.FoodPickData> rows)
    {
        uIRowCharmStatistics.ForEach(row => row.Node.DestroyNow());
        uIRowCharmStatistics.Clear();
        foreach (var data in rows)
        {
            var row = _uiRowCharmStatisticPrefab.Instantiate(_content);
            row.SetUp(data);
            uIRowCharmStatistics.Add(row);
        }

        _boxBonusCoin.BringToFront();
    }

    void PayOut(int bonus)
    {
        _titleImage.Node.SetActive(true);
        _titleImage.FadeTo(1, 0.5f).From(0).Ease(Ease.InOutSine);
        SoundManager.Instance.PlaySound(SoundName.GreenTick);
        SoundManager.Instance.PlaySound(SoundName.UI.BonusCoin);
        _fxCoin.Play();

        _txtCoinReward.Text = _txtCoinRewardFade.Text = $"x{bonus}";
        _txtCoinReward.PopIn(0.2f);
        _txtCoinRewardFade.PopIn(0.4f, 1.5f).Ease(Ease.OutSine);
        _txtCoinRewardFade.FadeTo(0, 0.5f).From(0.8f).Delay(0.2f);
        // A bonus of 0 still gets the title, the sounds and the label "x0"; only the payment is
        // left out.
        if (bonus > 0)
            ProfileManager.Instance.CurrencyCoinEarn(bonus, "bonus_coin", 0);
    }
}
