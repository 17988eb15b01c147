namespace PrimalHunt.Engine;

/// <summary>
/// The catch-all guard of the game's scripts: a failure ends the operation silently and keeps whatever it had
/// already done, noted in the log of the runtime the guarded script belongs to. Use it only where the design
/// asks for it.
/// </summary>
public static class Guard
{
    public static void Run(Component owner, Action operation, string? where = null)
    {
        try
        {
            operation();
        }
        catch (Exception e)
        {
            Note(owner, where ?? operation.Method.Name, e);
        }
    }

    public static T Run<T>(Component owner, Func<T> operation, T fallback, string? where = null)
    {
        try
        {
            return operation();
        }
        catch (Exception e)
        {
            Note(owner, where ?? operation.Method.Name, e);
            return fallback;
        }
    }

    /// <summary>Wraps a routine of <paramref name="owner"/> so that a failure in any of its steps ends it silently.</summary>
    public static IEnumerator<Wait> Routine(Component owner, IEnumerator<Wait> inner, string? where = null)
    {
        using (inner)
        {
            while (true)
            {
                Wait current;
                try
                {
                    if (!inner.MoveNext()) yield break;
                    current = inner.Current;
                }
                catch (Exception e)
                {
                    Note(owner, where ?? "routine", e);
                    yield break;
                }
                yield return current;
            }
        }
    }

    // a component not yet attached (or already gone) has no log to note it in
    private static void Note(Component owner, string where, Exception e) => owner.Owner?.Runtime.Log.Suppressed(where, e);
}
