/*
 * Plain data for achievement rewards and for prices, where a price made without arguments is 0
 * coins.
 */
namespace Tavrelund.Game.Shell;

public enum RewardType { None, Coin, Life, Song }

/// <summary>The reward of an achievement.</summary>
public sealed class RewardDataModel
{
    public RewardType Type;
    public string TypeString = "";
    public int Value;
}

public enum PriceType { Coin, Ads, Free }

public sealed class ItemPrice(PriceType type, int value)
{
    public PriceType Type = type;
    public int Value = value;

    public ItemPrice() : this(PriceType.Coin, 0)
    {
    }

    public bool IsType(PriceType kind) => Type == kind;

    /// <summary>
    /// The match is case-sensitive: "Ads" is understood, while "ads" gives false, as does any
    /// unknown name.
    /// </summary>
    public bool IsType(string kind) => Enum.TryParse(kind, out PriceType parsed) && IsType(parsed);
}
