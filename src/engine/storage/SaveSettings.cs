namespace Tavrelund.Engine;

/// <summary>How every save file of a run is sealed: the cipher, and the password from the deployment settings.</summary>
public sealed record SaveSettings(string EncryptionType, string Password)
{
    public const string Aes = "AES";

    /// <summary>The run's one settings object, made on first use and kept for the rest of the run.</summary>
    public static SaveSettings Current =>
        Run.Current.Find<SaveSettings>() ?? Run.Current.Provide(new SaveSettings(Aes, Deployment.Current.SavePassword));
}
