using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Beltfire.Autoplay;

namespace Beltfire.Bench;

/// <summary>
/// The plays of a balance run, spread over worker processes. A worker reads one play per line
/// from its input ("level player seed"), plays it and answers with one result line; the
/// parent hands the next play to whichever worker answers first.
/// </summary>
internal static class BalanceWorker
{
    private const string ResultPrefix = "result ";

    /// <summary>The worker side: plays until its input ends.</summary>
    public static int Run(string[] args)
    {
        string? line;
        while ((line = Console.ReadLine()) is not null)
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 3)
                continue;
            int level = int.Parse(parts[0], CultureInfo.InvariantCulture);
            int seed = int.Parse(parts[2], CultureInfo.InvariantCulture);
            var result = BalancePlay.Run(level, seed, BalancePlayers.Create(parts[1]));
            Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));
            Console.Out.Flush();
        }
        return 0;
    }

    /// <summary>The parent side: every play, by <paramref name="jobs"/> workers at once; results in play order.</summary>
    public static IReadOnlyList<BalanceResult> RunAll(IReadOnlyList<(int Level, string Player, int Seed)> plays, int jobs, string workerFlag)
    {
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, plays.Count));
        var results = new BalanceResult?[plays.Count];
        int done = 0;
        var workers = Enumerable.Range(0, Math.Min(jobs, plays.Count)).Select(_ => Task.Run(() =>
        {
            using var process = Start(workerFlag);
            while (queue.TryDequeue(out int index))
            {
                var (level, player, seed) = plays[index];
                process.StandardInput.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{level} {player} {seed}"));
                process.StandardInput.Flush();
                results[index] = ReadResult(process, plays[index]);
                int finished = Interlocked.Increment(ref done);
                var r = results[index]!;
                Console.WriteLine($"  [{finished}/{plays.Count}] level {r.Level} {r.Player} seed {r.Seed}: {(r.Won ? "won" : "lost")}, waves {r.WavesCleared}/{r.WaveCount}, health {r.HealthLeft}/{r.MaxHealth}, lowest {r.LowestHealth}");
            }
            process.StandardInput.Close();
            process.WaitForExit();
        })).ToArray();
        Task.WaitAll(workers);
        return results.Select(r => r!).ToArray();
    }

    private static BalanceResult ReadResult(Process process, (int Level, string Player, int Seed) play)
    {
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal))
                return JsonSerializer.Deserialize<BalanceResult>(line[ResultPrefix.Length..])!;
        }
        throw new InvalidOperationException($"the worker ended during level {play.Level} ({play.Player}, seed {play.Seed}); its error output is above");
    }

    /// <summary>This benchmark program again, in worker mode (through dotnet when it was started that way).</summary>
    private static Process Start(string workerFlag)
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("no path of this program");
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            info.ArgumentList.Add(typeof(BalanceWorker).Assembly.Location);
        info.ArgumentList.Add("balance");
        info.ArgumentList.Add(workerFlag);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start a worker");
    }
}
