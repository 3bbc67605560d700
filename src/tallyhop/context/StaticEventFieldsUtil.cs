namespace Tallyhop;

/// <summary>The random id that stands for an installation, kept in memory and in the preferences.</summary>
static class StaticEventFieldsUtil
{
    public const string UserPseudoIdKey = "user_pseudo_id";

    sealed class State
    {
        public readonly Lock IdLock = new();
        public string? CachedUserPseudoId;
    }

    static State Own => Run.Current.Get<State>();

    /// <summary>The id, or the empty text while none has been made.</summary>
    public static string GetUserPseudoId()
    {
        try
        {
            var own = Own;
            lock (own.IdLock)
                return own.CachedUserPseudoId ??= Preferences.GetString(UserPseudoIdKey);
        }
        catch (Exception error)
        {
            Log.Error("Error in GetUserPseudoId: " + error.Message);
            return "";
        }
    }

    public static void SetUserPseudoId(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return;

        try
        {
            var own = Own;
            lock (own.IdLock)
            {
                own.CachedUserPseudoId = id;
                Preferences.SetString(UserPseudoIdKey, id);
            }
        }
        catch (Exception error)
        {
            Log.Error("Error in SetUserPseudoId: " + error.Message);
        }
    }

    public static void PrimeCacheFromPrefs() => Safely.Ignore(() =>
    {
        var own = Own;
        lock (own.IdLock)
            own.CachedUserPseudoId ??= Preferences.GetString(UserPseudoIdKey);
    });
}
