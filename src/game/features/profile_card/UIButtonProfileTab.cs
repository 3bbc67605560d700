/*
 * Swaps a tab button between its closed sprite, at index 0, and its open one, at 1, blocking taps
 * while open.
 */
namespace Tavrelund.Game.Features;

public enum EProfileTab { Avatar, Frame }

public sealed class UIButtonProfileTab : Component
{
    public EProfileTab TabType;
    public Button _button = null!;
    public Image _bgImg = null!;

    /// <summary>Its look while closed, and while open.</summary>
    public Sprite[] btnSprites = [];

    public void SetActive(bool isOpen) => (_bgImg.Sprite, _button.Interactable) = (btnSprites[isOpen ? 1 : 0], !isOpen);
}
