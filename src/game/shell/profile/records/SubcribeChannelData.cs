/*
 * Two saved flags about the channel prompt, whose setters store the value and ask for a forced
 * save.
 */
namespace Tavrelund.Game.Shell;

public sealed class SubcribeChannelData : SavedRecord
{
    [Saved] bool hasShowOnce;
    [Saved] bool hasSubcribe;

    public bool HasShowOnce { get => hasShowOnce; set => Store(ref hasShowOnce, value); }

    public bool HasSubcribe { get => hasSubcribe; set => Store(ref hasSubcribe, value); }
}
