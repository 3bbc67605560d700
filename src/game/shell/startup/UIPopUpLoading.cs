namespace Tavrelund.Game.Shell;

/// <summary>Brings the title in, and keeps it moving.</summary>
public sealed class UIPopUpLoading : Component
{
    public Skeleton _titleSke = null!;

    protected override void OnEnable()
    {
        _titleSke.Play("animation5");
        _titleSke.Queue("animation2", loop: true);
    }
}
