/*
 * Gives the keys under which values are attached to an analytics event, as constants compiled into
 * the place of use.
 */
namespace Tavrelund.Game.Analytics;

/// <summary>Names of event parameters, as they go over the wire.</summary>
public static class TrackingEventParameterName
{
    public const string VALUE = "value";
    public const string CURRENCY = "currency";
    public const string SOURCE = "source";
    public const string VIRTUAL_CURRENCY_NAME = "virtual_currency_name";
    public const string ITEM_NAME = "item_name";
    /// <summary>
    /// Has the same text as ID, so a received event doesn't show which of the two constants was
    /// used.
    /// </summary>
    public const string INDEX = "id";
    public const string ID = "id";
    public const string LEVEL = "level";
    public const string MODE = "mode";
    /// <summary>
    /// LogLevelFail and LogLevelCompleted put their type argument under this key.
    /// </summary>
    public const string LEVEL_TYPE = "type";
    public const string MEDIA_SOURCE = "media_source";
    public const string CAMPAIGN = "campaign";
    public const string ACCUMULATED_COUNT = "accumulated_count";
    public const string CONNECTION = "connection";
    public const string REASON = "reason";
    public const string REVENUE = "revenue";
    public const string PLACEMENT = "placement";
}
