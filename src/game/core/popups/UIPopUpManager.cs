using Tavrelund.Game.Shell;

namespace Tavrelund.Game.Core;

public enum PopUpAppearType { None, MoveDownToUp, MoveUpToDown, ScaleSmallToBig, ScaleFromButton }

/// <summary>Shows a scene's pop-ups. Each is made once and shown again on later requests.</summary>
public sealed class UIPopUpManager : Component
{
    const float AppearSeconds = 0.4f;

    public Action? OnPlayButtonSound;
    public Node m_objBlackBG = null!;
    public Node m_tranParent = null!;
    public Node m_tranBoardFull = null!;
    public Template? m_prefBoardNotify;

    /// <summary>Every pop-up made in this scene, the most recently requested first.</summary>
    readonly List<Node> m_listPopUp = [];
    float m_targetScaleX;

    sealed class Slot
    {
        public UIPopUpManager? m_instance;
    }

    /// <summary>The active scene's manager, or none while no scene that shows pop-ups is there.</summary>
    public static UIPopUpManager? Instance => Run.Current.Get<Slot>().m_instance is { IsDestroyed: false } manager ? manager : null;

    /// <summary>The pop-up at a resource path, or none when there is no template at that path.</summary>
    public T? CreatePopUp<T>(
        string path, PopUpAppearType appearType = PopUpAppearType.None, float timeAnimationAppear = AppearSeconds,
        Vector2 pos = default, bool keepScale = true, bool hasBlackBG = false, bool isBoardFull = false) where T : Element =>
        Resources.Load<Template>(path) is { } template
            ? CreatePopUp<T>(template, appearType, timeAnimationAppear, pos, keepScale, hasBlackBG, isBoardFull)
            : null;

    /// <summary>
    /// Shows a pop-up on top of the others and returns its <typeparamref name="T"/>, which may be <see cref="Node"/>, or none
    /// when it has none.
    /// </summary>
    public T? CreatePopUp<T>(
        Template template, PopUpAppearType appearType = PopUpAppearType.None, float timeAnimationAppear = AppearSeconds,
        Vector2 pos = default, bool keepScale = true, bool hasBlackBG = false, bool isBoardFull = false) where T : Element
    {
        if (hasBlackBG)
            m_objBlackBG.SetActive(true);

        var known = m_listPopUp.Find(popUp => popUp.Name == template.Name);
        var popUp = known ?? template.Build().Scaled(keepScale ? 1 : m_targetScaleX);
        m_listPopUp.Remove(popUp);
        m_listPopUp.Push(popUp);
        if (known is null)
            popUp.Spawn(isBoardFull ? m_tranBoardFull : m_tranParent);

        popUp.BringToFront();
        popUp.SetActive(true);
        PopUpAppear(popUp, appearType, timeAnimationAppear, pos);
        return popUp as T ?? popUp.Get<T>();
    }

    public void CreateNotificationPopUp(string? title, string? description, Action? onClose = null)
    {
        if (m_prefBoardNotify is null)
            return;

        // On the full board, or the free-coin pop-up would hide the notice that it has no ad to offer.
        CreatePopUp<UIPopUpNotification>(m_prefBoardNotify, PopUpAppearType.ScaleSmallToBig, hasBlackBG: true, isBoardFull: true)
            ?.SetUp(title, description, onClose);
    }

    public void CreatePopUpFreeCoin(Action? onGetFreeCoin) =>
        CreatePopUp<UIPopUpFreeCoin>(GameDataFilePath.UIPopUpFreeCoin, PopUpAppearType.ScaleSmallToBig, isBoardFull: true)
            ?.Setup(onGetFreeCoin);

    public void DisablePopUp(Node popUp)
    {
        if (m_listPopUp.Contains(popUp))
            popUp.SetActive(false);

        // The black background takes every touch, so it goes with the notice even while a scene's own screen stays listed.
        if (!IsAnyPopupActive() || popUp.Name == m_prefBoardNotify?.Name)
            DisableBlackImage();
    }

    public void DisableBlackImage() => m_objBlackBG.SetActive(false);

    public void PlayButtonSound() => OnPlayButtonSound?.Invoke();

    public void CloseNewestPopUp() =>
        m_listPopUp.Find(popUp => popUp.IsActive)?.Get<UIPopUp>()?.ClosePopUp(hasSound: false, closeByButtonBack: true);

    public bool IsAnyPopupActive() => m_listPopUp.Exists(popUp => popUp.ActiveSelf);

    /// <summary>Whether a shown pop-up dims the screen behind it and takes its touches, as a dialog does and a scene's own screen does not.</summary>
    public bool IsDimmed => m_objBlackBG.IsActive || m_listPopUp.Exists(popUp => popUp.IsActive && popUp.GetBelow<Blocker>() is not null);

    protected override void OnCreate()
    {
        Run.Current.Get<Slot>().m_instance = this;
        m_targetScaleX = Math.Min(1, MainGameUtils.deviceRatio / MainGameUtils.ReferenceRatio);
    }

    void PopUpAppear(Node popUp, PopUpAppearType appearType, float seconds, Vector2 pos)
    {
        if (appearType == PopUpAppearType.None)
            return;

        // Started from the middle of an earlier appearance, it would settle on that half-grown size.
        popUp.CompleteTweens();
        switch (appearType)
        {
            case PopUpAppearType.MoveDownToUp:
                popUp.LocalMoveTo(Vector2.Zero, seconds).From(new Vector2(0, -1000));
                break;
            case PopUpAppearType.MoveUpToDown:
                popUp.LocalMoveTo(Vector2.Zero, seconds).From(new Vector2(0, 1500));
                break;
            case PopUpAppearType.ScaleSmallToBig:
                popUp.ScaleTo(popUp.LocalScale, seconds).From(popUp.LocalScale * 0.7f);
                break;
            case PopUpAppearType.ScaleFromButton:
                popUp.ScaleTo(m_targetScaleX, seconds).From(0.2f).Ease(Ease.InOutQuad);
                popUp.MoveTo(Vector2.Zero, seconds).From(pos).Ease(Ease.InOutQuad);
                break;
        }
    }
}
