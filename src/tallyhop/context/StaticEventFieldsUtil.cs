namespace Tallyhop;

/// <summary>The random id that stands for an installation.</summary>
static class StaticEventFieldsUtil
{
    public const string UserPseudoIdKey = "user_pseudo_id";

    /// <summary>The stored id, made on the first run.</summary>
    public static string CreateUserPseudoId()
    {
        if (Preferences.GetString(UserPseudoIdKey).Length == 0)
            Preferences.SetString(UserPseudoIdKey, $"tq-{Guid.NewGuid()}");
        return Preferences.GetString(UserPseudoIdKey);
    }
}
