/*
 * Writes a reward's sprite and its quantity, as "x3" for a quantity of 3, straight into two
 * widgets, which must be assigned before either setter is called.
 */
namespace Tavrelund.Game.Features;

/// <summary>Shows one reward: its icon and how many.</summary>
public class UIReward : Component
{
    public Image iconImg = null!;
    public Label quantityTxt = null!;

    public Group canvasGroup => GetOrAdd<Group>();

    public virtual void SetIcon(Sprite? iconSprite, bool setNativeSize = false)
    {
        iconImg.Sprite = iconSprite;
        if (setNativeSize)
            iconImg.SetNativeSize();
    }

    public void SetQuantity(RewardBase reward) => quantityTxt.Text = $"x{reward.Quantity}";
}
