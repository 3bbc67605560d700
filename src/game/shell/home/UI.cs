/*
 * Writes the player's level into the header as the day, once on start, and from then on plays a
 * random animation on the header's character after each random pause.
 */
using Tavrelund.Game.Core;

namespace Tavrelund.Game.Shell;

/// <summary>The header: the day's number, and a little character who does something now and then.</summary>
public sealed class UI : Component
{
    static readonly (int, int) s_secondsBetweenAnimations = (6, 9);

    public Label m_currentLevelTxt = null!;
    public Skeleton _skeChar = null!;
    public string _animIdle = "";
    public string[] _animList = [];

    public void ChangeAnim()
    {
        _skeChar.Play(_animList.GetRandom());
        // Queued behind the random animation, so the character falls back to idling until the next
        // change.
        _skeChar.Queue(_animIdle, loop: true);
    }

    protected override void OnStart()
    {
        m_currentLevelTxt.Text = $"Day {ProfileManager.Instance.Level}";
        ChangeAnimLoop().Forget();
    }

    async Task ChangeAnimLoop()
    {
        // The pause comes first, so the opening animation is not played at once. The loop has no
        // exit of its own.
        while (true)
        {
            await Delay(s_secondsBetweenAnimations.GetRandom());
            ChangeAnim();
        }
    }
}
