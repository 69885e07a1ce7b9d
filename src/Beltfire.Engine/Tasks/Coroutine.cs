using System.Collections;

namespace Beltfire.Engine.Tasks;

/// <summary>
/// Handle of a running timed task. Yield it from another task to wait until it has ended.
/// </summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Root = routine;
    }

    public Component Owner { get; }
    public bool IsRunning => !Finished;

    internal IEnumerator Root { get; }
    internal Stack<IEnumerator>? Nested { get; set; }
    internal bool Finished { get; set; }
    internal int LastStepFrame { get; set; }
    internal WaitKind Kind { get; set; }
    internal double ResumeAt { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Coroutine? Awaited { get; set; }

    internal IEnumerator Current => Nested is { Count: > 0 } ? Nested.Peek() : Root;
}

internal enum WaitKind : byte
{
    NextFrame,
    GameTime,
    RealTime,
    Until,
    While,
    Task,
}
