/*
 * Adds stack-style access, filling and picking to lists and arrays. Shuffle here is not an
 * extension method, so it is called through the class name.
 */
namespace Tavrelund.Game.Core;

/// <summary>A list as a stack whose top is its front.</summary>
public static class ListExtension
{
    public static void Push<T>(this List<T> list, T item) => list.Insert(0, item);

    /// <summary>
    /// Removes and returns the front by default; an index outside the list throws.
    /// </summary>
    public static T Pop<T>(this List<T> list, int index = 0)
    {
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }
}

public static class ListExtensions
{
    public static void Fill<T>(this T[] array, T value) => Array.Fill(array, value);

    public static void Fill<T>(this T[,] array, T value)
    {
        // Counts through the cells row by row: with 3 columns, i = 4 is row 1, column 1. An array
        // without cells never enters the loop, so nothing is divided by zero.
        for (var i = 0; i < array.Length; i++)
            array[i / array.GetLength(1), i % array.GetLength(1)] = value;
    }

    /// <summary>
    /// Returns the type's default for an empty list, where GetRandom would fail.
    /// </summary>
    public static T? Rand<T>(this IReadOnlyList<T> list) => list.Count == 0 ? default : list.GetRandom();

    /// <summary>Shuffles so that every order is equally likely.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        // Each pass settles the last open place from those up to and including it.
        for (var last = list.Count - 1; last > 0; last--)
        {
            var other = Dice.Range(0, last + 1);
            (list[other], list[last]) = (list[last], list[other]);
        }
    }
}
