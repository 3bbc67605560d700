namespace Tavrelund.Game.Shell;

/// <summary>A plain label of a number of coins.</summary>
public sealed class UICoin : Component
{
    public Label m_txtCoin = null!;

    public int LastCoin { get; private set; }

    public void SetupUI() => DisplayCoinValue(ProfileManager.Instance.ShownCoin);

    public void DisplayCoinValue(int value) => m_txtCoin.Text = $"{LastCoin = value}";
}
