using Tavrelund.Game.Cooking;

namespace Tavrelund.Game.Supermarket;

/// <summary>The shop's quit button.</summary>
public sealed class UISupermarket : Component
{
    public SupermarketController m_supermarketController = null!;
    public Button m_btnQuit = null!;

    protected override void OnStart() => m_btnQuit.OnClick += OnBtnQuitClicked;

    void OnBtnQuitClicked() => CookingModeQuit.Ask(m_supermarketController.Quit);
}
