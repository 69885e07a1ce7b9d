using System.Diagnostics.Tracing;

namespace Beltfire.Bench;

/// <summary>
/// Names the types behind a benchmark's allocations: the runtime reports a sample roughly
/// every 100 KB allocated, with the type of the object that crossed the mark, so a long run
/// shows which types make up the bytes. Turned on with <c>--types</c>.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTickEvent = 10;

    private readonly Dictionary<string, int> m_samples = new(StringComparer.Ordinal);
    private bool m_recording;

    public static AllocationSampler? FromArgs(string[] args) => args.Contains("--types") ? new AllocationSampler() : null;

    public void Begin()
    {
        lock (m_samples)
        {
            m_samples.Clear();
            m_recording = true;
        }
    }

    /// <summary>Stops recording and prints the sampled types, most frequent first.</summary>
    public void Report()
    {
        KeyValuePair<string, int>[] samples;
        lock (m_samples)
        {
            m_recording = false;
            samples = m_samples.OrderByDescending(p => p.Value).ToArray();
        }
        Console.WriteLine(samples.Length == 0 ? "allocation samples: none" : "allocation samples (about 100 KB each):");
        foreach (var (type, count) in samples)
            Console.WriteLine($"  {count,5}  {type}");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == RuntimeSource)
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != AllocationTickEvent || e.PayloadNames is null)
            return;
        int index = e.PayloadNames.IndexOf("TypeName");
        if (index < 0 || e.Payload?[index] is not string type)
            return;
        lock (m_samples)
        {
            if (m_recording)
                m_samples[type] = m_samples.GetValueOrDefault(type) + 1;
        }
    }
}
