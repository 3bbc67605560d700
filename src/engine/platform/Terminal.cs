namespace Tavrelund.Engine;

/// <summary>The error stream that the game was started with, which may lead to a full disk, a closed pipe or nowhere.</summary>
public static class Terminal
{
    /// <summary>Writes a line for whoever started the game. A stream that refuses it is left alone: telling must never fail.</summary>
    public static void Tell(string text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (IOException)
        {
            // No one is reading what can't be written, and the log holds it where it can.
        }
    }
}
