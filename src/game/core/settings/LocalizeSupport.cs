namespace Tavrelund.Game.Core;

/// <summary>The countries and regions that remote configuration marks as localised.</summary>
public sealed class LocalizeSupport
{
    public List<string> ListCountry = [];
    public List<RegionDataModel> ListRegion = [];
}

public sealed class RegionDataModel
{
    public string ID = "";
    public List<string> ListCountry = [];
}
