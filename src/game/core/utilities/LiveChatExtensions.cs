/*
 * Draws indexes and numbers from Dice.Range, whose upper end is exclusive for whole numbers. The
 * element picks need at least one element.
 */
namespace Tavrelund.Game.Core;

/// <summary>Random picks.</summary>
public static class LiveChatExtensions
{
    public static T GetRandom<T>(this IReadOnlyList<T> deck) => deck[Dice.Range(0, deck.Count)];

    /// <summary>A whole number with both ends included.</summary>
    public static int GetRandom(this (int Min, int Max) range) => Dice.Range(range.Min, range.Max + 1);

    public static float GetRandom(this Vector2 range) => Dice.Range(range.X, range.Y);

    /// <summary>
    /// The element is taken out of the deck itself, not out of a copy.
    /// </summary>
    public static T GetRandomAndRemove<T>(this List<T> deck, bool retainOrder = false)
    {
        var index = Dice.Range(0, deck.Count);
        // Keeping the order means shifting all that follows the removed element.
        if (retainOrder)
            return deck.Pop(index);

        (deck[index], deck[^1]) = (deck[^1], deck[index]);
        // The pick was swapped to the end, where removal shifts nothing: taking B from A, B, C, D
        // leaves A, D, C.
        return deck.Pop(deck.Count - 1);
    }

    /// <summary>Swaps each element with one from anywhere in the deck.</summary>
    public static void Shuffle<T>(this IList<T> deck)
    {
        for (var i = 0; i < deck.Count; i++)
        {
            var other = Dice.Range(0, deck.Count);
            (deck[i], deck[other]) = (deck[other], deck[i]);
        }
    }
}
