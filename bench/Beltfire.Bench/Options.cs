namespace Beltfire.Bench;

/// <summary>Reads the benchmarks' command-line options.</summary>
internal static class Options
{
    /// <summary>The positive number after <paramref name="name"/>, or <paramref name="fallback"/>.</summary>
    public static int Int(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
    }
}
