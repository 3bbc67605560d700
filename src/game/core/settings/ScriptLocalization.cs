/*
 * Offers each term as a property that passes its own name to Get, which asks Terms.Find. Nothing
 * is cached here, so each read is a new lookup, and the result may be null.
 */
namespace Tavrelund.Game.Core;

/// <summary>The localised terms, in the player's language.</summary>
public static class ScriptLocalization
{
    /// <summary>
    /// The property's name is the lookup key, so renaming a property also changes the term it asks
    /// for.
    /// </summary>
    public static string? ON => Get(nameof(ON));
    public static string? OFF => Get(nameof(OFF));
    public static string? SUCCESS => Get(nameof(SUCCESS));
    public static string? FAILED => Get(nameof(FAILED));
    public static string? LOADING => Get(nameof(LOADING));
    public static string? NO_ADS_AVAILABLE => Get(nameof(NO_ADS_AVAILABLE));
    public static string? WRITE_YOUR_FEEDBACK => Get(nameof(WRITE_YOUR_FEEDBACK));
    public static string? THANKS_FOR_REVIEW => Get(nameof(THANKS_FOR_REVIEW));
    public static string? LOGIN_FAILED => Get(nameof(LOGIN_FAILED));
    public static string? NOTICE_LOGIN_FAILED => Get(nameof(NOTICE_LOGIN_FAILED));
    public static string? SONG_UNLOCKED => Get(nameof(SONG_UNLOCKED));
    public static string? STAR => Get(nameof(STAR));
    public static string? COIN => Get(nameof(COIN));

    /// <summary>
    /// Use this directly for a term without a property, or to ask for a particular language.
    /// </summary>
    public static string? Get(string term, string? overrideLanguage = null) => Terms.Find(term, overrideLanguage);
}
