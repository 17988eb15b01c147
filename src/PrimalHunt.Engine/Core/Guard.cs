using System.Collections;

namespace PrimalHunt.Engine;

/// <summary>
/// The catch-all guard of the game's scripts: a failure ends the operation silently and keeps
/// whatever it had already done. Use it only where the design asks for it.
/// </summary>
public static class Guard
{
    public static void Run(Action operation, string? where = null)
    {
        try
        {
            operation();
        }
        catch (Exception e)
        {
            Runtime.Current?.Log.Suppressed(where ?? operation.Method.Name, e);
        }
    }

    public static T Run<T>(Func<T> operation, T fallback, string? where = null)
    {
        try
        {
            return operation();
        }
        catch (Exception e)
        {
            Runtime.Current?.Log.Suppressed(where ?? operation.Method.Name, e);
            return fallback;
        }
    }

    /// <summary>Wraps a routine so that a failure in any of its steps ends it silently.</summary>
    public static IEnumerator Routine(IEnumerator inner, string? where = null)
    {
        while (true)
        {
            object? current;
            try
            {
                if (!inner.MoveNext()) yield break;
                current = inner.Current;
            }
            catch (Exception e)
            {
                Runtime.Current?.Log.Suppressed(where ?? "routine", e);
                yield break;
            }
            yield return current;
        }
    }
}
