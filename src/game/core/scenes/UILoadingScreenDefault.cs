/*
 * Each update advances the dots, the spinner and the time limit by the real frame time, and
 * reaching the limit calls the inherited Close. Show restarts only the limit; the dots and the
 * angle carry on from where they stood.
 */
namespace Tavrelund.Game.Core;

/// <summary>A spinner and "Loading" with counting dots. It gives up by itself after ten seconds.</summary>
public sealed class UILoadingScreenDefault : UILoadingScreenBase
{
    const float MAX_TIME_LOADING = 10;
    const float TIME_ANIMATION_STEP = 0.3f;
    const string TEXT_LOADING = "Loading";
    /// <summary>
    /// At 100 degrees a second a full turn takes 3.6 seconds.
    /// </summary>
    const float SpinDegreesPerSecond = -100;

    static readonly string[] s_texts = [TEXT_LOADING, TEXT_LOADING + ".", TEXT_LOADING + "..", TEXT_LOADING + "..."];

    public Label m_txtLoading = null!;
    public Node m_loadingCircle = null!;

    int m_dotLoadingText;
    float m_timeCount, m_totalTimeWait;

    public override void Show(Action? onClose, float timeCountdownShow, bool isDisplayTimeClose)
    {
        base.Show(onClose, timeCountdownShow, isDisplayTimeClose);
        // Without this reset, a screen shown again would inherit the time of its last showing and
        // could close on its first update.
        m_totalTimeWait = 0;
    }

    protected override void OnUpdate()
    {
        m_timeCount += Time.RealDelta;
        if (m_timeCount >= TIME_ANIMATION_STEP)
        {
            m_timeCount = 0;
            // Wraps after three dots: (3 + 1) % 4 is 0, the text without dots.
            m_dotLoadingText = (m_dotLoadingText + 1) % s_texts.Length;
            m_txtLoading.Text = s_texts[m_dotLoadingText];
        }

        m_loadingCircle.LocalAngle += SpinDegreesPerSecond * Time.RealDelta;
        m_totalTimeWait += Time.RealDelta;
        if (m_totalTimeWait >= MAX_TIME_LOADING)
            Close();
    }
}
