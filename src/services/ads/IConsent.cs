namespace Tavrelund.Services;

/// <summary>Asks the player's leave before ads are requested. Every step reports on the main thread.</summary>
public interface IConsent
{
    bool CanRequestAds { get; }

    /// <summary>Finds out what the player has agreed to; reports false on an error.</summary>
    void Update(bool isUnderAge, Action<bool> onDone);

    void LoadForm(Action<bool> onDone);

    void ShowForm(Action onDismissed);
}
