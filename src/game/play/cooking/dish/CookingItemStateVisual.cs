/*
 * Switches on the next node of the list at each call and stays on the last one.
 */
namespace Tavrelund.Game.Cooking;

/// <summary>Steps an item through its looks.</summary>
public sealed class CookingItemStateVisual : Component
{
    public bool m_hidePrevObjs;
    public Node[] m_listObjStates = [];

    int m_currentIndex = -1;

    public void ShowNextState()
    {
        // With an empty list this holds at once, as -1 equals 0 - 1.
        if (m_currentIndex == m_listObjStates.Length - 1)
            return;

        m_currentIndex++;
        foreach (var (index, state) in m_listObjStates.Index())
        {
            if (index == m_currentIndex || m_hidePrevObjs)
                state.SetActive(index == m_currentIndex);
        }
    }
}
