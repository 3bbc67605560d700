using Tavrelund.Game.Cooking;

namespace Tavrelund.Game.Supermarket;

/// <summary>The shop's quit button.</summary>
public sealed class UISupermarket : Component
{
    public SupermarketController m_supermarketController = null!;
    public Button m_btnQuit = null!;

    protected override void OnStart() => m_btnQuit.OnClick += OnBtnQuitClicked;

    protected override void OnDestroy() => m_btnQuit.OnClick -= OnBtnQuitClicked;

    /// <summary>Asks first; on yes, every coin of this visit comes back and the player goes home.</summary>
    public void OnBtnQuitClicked() => CookingModeQuit.Ask(m_supermarketController.Quit);
}
