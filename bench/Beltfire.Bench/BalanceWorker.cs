/*
 * Splits game plays across child copies of this program and gathers their typed results. RunPlays
 * and RunCampaigns turn their arguments into request lines and pass them to RunAll, which starts
 * the processes and gives each its own task. On the child side, Run parses a line, plays it and
 * prints prefixed JSON, which ReadResult in the parent picks out and deserializes. Each request
 * line must get exactly one answer, because a task sends its next request only after reading the
 * last result.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Beltfire.Autoplay;

namespace Beltfire.Bench;

/// <summary>
/// The plays of a balance run, spread over worker processes. A worker reads one request per
/// line from its input ("play LEVEL PLAYER SEED" or "campaign PLAYER SEED"), plays it and
/// answers with one result line; the parent hands the next request to whichever worker
/// answers first.
/// </summary>
internal static class BalanceWorker
{
    /// <summary>
    /// Marks the answer lines, so that anything else a play prints to standard output is skipped by
    /// ReadResult instead of being parsed as JSON.
    /// </summary>
    private const string ResultPrefix = "result ";
    private const string PlayRequest = "play";
    private const string CampaignRequest = "campaign";

    /// <summary>The worker side: plays until its input ends.</summary>
    public static int Run(string[] args)
    {
        string? line;
        while ((line = Console.ReadLine()) is not null)
        {
            // Splitting on spaces means a player name must not contain one: "play 3 NAME 7" gives
            // four parts and matches the first pattern, while a fifth part would match neither.
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string? answer = parts switch
            {
                [PlayRequest, var level, var player, var seed] =>
                    JsonSerializer.Serialize(BalancePlay.Run(Number(level), Number(seed), BalancePlayers.Create(player))),
                [CampaignRequest, var player, var seed] =>
                    JsonSerializer.Serialize(BalanceCampaign.Run(player, Number(seed))),
                _ => null,
            };
            // A line that fits no pattern is passed over without an answer, so a change to the
            // request format has to be made both here and in RunPlays or RunCampaigns.
            if (answer is null)
                continue;
            Console.WriteLine(ResultPrefix + answer);
            // The parent blocks on this line before it sends more, so the answer must not linger
            // in a buffer.
            Console.Out.Flush();
        }
        return 0;
    }

    public static IReadOnlyList<BalanceResult> RunPlays(IReadOnlyList<(int Level, string Player, int Seed)> plays, int jobs, string workerFlag) =>
        RunAll<BalanceResult>(plays.Select(p => string.Create(CultureInfo.InvariantCulture, $"{PlayRequest} {p.Level} {p.Player} {p.Seed}")).ToArray(), jobs, workerFlag,
            r => $"level {r.Level} {r.Player} seed {r.Seed}: {(r.Won ? "won" : "lost")}, waves {r.WavesCleared}/{r.WaveCount}, health {r.HealthLeft}/{r.MaxHealth}, lowest {r.LowestHealth}");

    public static IReadOnlyList<BalanceCampaignResult> RunCampaigns(IReadOnlyList<(string Player, int Seed)> campaigns, int jobs, string workerFlag) =>
        RunAll<BalanceCampaignResult>(campaigns.Select(c => string.Create(CultureInfo.InvariantCulture, $"{CampaignRequest} {c.Player} {c.Seed}")).ToArray(), jobs, workerFlag,
            r => $"campaign {r.Player} seed {r.Seed}: {(r.ClearedAll ? "cleared every level" : $"stopped at level {r.Reached}")} in {r.Plays.Count} plays");

    /// <summary>The parent side: every request, by <paramref name="jobs"/> workers at once; results in request order.</summary>
    private static IReadOnlyList<T> RunAll<T>(IReadOnlyList<string> requests, int jobs, string workerFlag, Func<T, string> describe)
    {
        // Holds indexes, not requests, so that a result can go back to its request's place
        // whichever worker finishes first.
        var queue = new ConcurrentQueue<int>(Enumerable.Range(0, requests.Count));
        var results = new T?[requests.Count];
        int done = 0;
        // No more processes than requests are started: 8 jobs for 3 requests make 3 workers, and
        // no requests make none and an empty result.
        var workers = Enumerable.Range(0, Math.Min(jobs, requests.Count)).Select(_ => Task.Run(() =>
        {
            using var process = Start(workerFlag);
            while (queue.TryDequeue(out int index))
            {
                process.StandardInput.WriteLine(requests[index]);
                process.StandardInput.Flush();
                var result = ReadResult<T>(process, requests[index]);
                // An index is dequeued by one task only, so the tasks write to separate elements
                // and need no lock; WaitAll comes before the array is read.
                results[index] = result;
                int finished = Interlocked.Increment(ref done);
                Console.WriteLine($"  [{finished}/{requests.Count}] {describe(result)}");
            }
            // Closing the input ends the child's read loop and lets it exit. Waiting first would
            // leave both processes waiting for each other.
            process.StandardInput.Close();
            process.WaitForExit();
        })).ToArray();
        // If a worker fails, the exception surfaces here, but only after the other tasks have
        // finished, and no partial results are returned.
        Task.WaitAll(workers);
        return results.Select(r => r!).ToArray();
    }

    private static T ReadResult<T>(Process process, string request)
    {
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal))
                return JsonSerializer.Deserialize<T>(line[ResultPrefix.Length..])!;
        }
        // Standard error is not redirected in Start, so the child's error text has gone straight
        // to the parent's console.
        throw new InvalidOperationException($"the worker ended during '{request}'; its error output is above");
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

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
        // Under the dotnet host the process path is dotnet itself, which needs the program's
        // assembly as its first argument, before the program's own.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
            info.ArgumentList.Add(typeof(BalanceWorker).Assembly.Location);
        info.ArgumentList.Add("balance");
        info.ArgumentList.Add(workerFlag);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start a worker");
    }
}
