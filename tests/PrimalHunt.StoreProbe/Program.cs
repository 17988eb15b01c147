using PrimalHunt.Engine;

// Flushes a growing counter to a file store until it is killed; the store tests kill it mid-flush.
// Prints "loaded N" after opening the store, then each value once its flush has returned.
namespace PrimalHunt.StoreProbe;

internal static class Program
{
    private static int Main(string[] args)
    {
        var problems = new List<string>();
        var store = new FileStore(args[0], problems.Add);
        foreach (var p in problems) Console.WriteLine("log " + p);
        var n = store.GetInt("counter");
        Console.WriteLine($"loaded {n}");
        while (true)
        {
            n++;
            store.SetInt("counter", n);
            store.SetString("label", $"zähler {n} 🦕");
            store.Flush();
            if (store.IsDirty) return 1;
            Console.WriteLine(n);
        }
    }
}
