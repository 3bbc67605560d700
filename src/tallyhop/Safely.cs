namespace Tallyhop;

/// <summary>Analytics must never be what stops a game: an error ends its own step, with one line in the log.</summary>
static class Safely
{
    /// <param name="failure">What the error's message is logged after.</param>
    public static void OrError(string failure, Action step) => Do(Log.Error, failure, step);

    /// <inheritdoc cref="OrError"/>
    public static void OrWarning(string failure, Action step) => Do(Log.Warning, failure, step);

    /// <summary>For steps whose failure changes nothing that follows and is not worth a line.</summary>
    public static void Ignore(Action step)
    {
        try
        {
            step();
        }
        catch (Exception)
        {
            // Deliberately quiet: see the summary.
        }
    }

    static void Do(Action<string> log, string failure, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            log(failure + error.Message);
        }
    }
}
