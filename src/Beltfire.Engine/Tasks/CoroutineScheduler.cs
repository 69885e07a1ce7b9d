/*
 * Drives iterator routines through a single list of tasks, with each Coroutine holding its own
 * wait state. Start registers a task and hands it to Advance, which steps the innermost routine
 * until Yielded records a wait or the task ends. On later frames ResumeAll asks IsReady whether
 * that wait is over and, if so, calls Advance again. Every way of ending a single task goes
 * through Finish, which only marks it in the shared list; the sweep at the end of ResumeAll drops
 * it.
 */
using System.Collections;
using Beltfire.Engine.Diagnostics;

namespace Beltfire.Engine.Tasks;

/// <summary>
/// Runs the world's timed tasks once per frame, after the per-frame steps. A task's first
/// step runs inside the call that starts it; a task resumed or started in a frame is not
/// stepped again in that frame.
/// </summary>
internal sealed class CoroutineScheduler(World world)
{
    // Comparisons allow a hair of float error, so "wait 1.3 s" at a fixed 1/60 s step
    // resumes on frame 78 and not 79.
    private const double TimeEpsilon = 1e-6;

    /// <summary>
    /// Kept in start order. Finished tasks stay until the sweep in ResumeAll, so stopping one
    /// during the pass does not shift the indexes.
    /// </summary>
    private readonly List<Coroutine> m_tasks = new();
    /// <summary>
    /// Set while ResumeAll runs, so a call made from inside a task's step returns at once instead
    /// of starting a second pass.
    /// </summary>
    private bool m_resuming;

    public int RunningCount
    {
        get
        {
            int n = 0;
            foreach (var t in m_tasks)
            {
                // Tasks that ended since the last sweep are still listed and must not count.
                if (!t.Finished)
                    n++;
            }
            return n;
        }
    }

    public Coroutine? Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            world.Log.Error($"Cannot start a task on {owner.GameObject.Name}: the object is inactive", owner);
            return null;
        }
        var task = new Coroutine(owner, routine);
        (owner.m_tasks ??= new List<Coroutine>(2)).Add(task);
        // Both lists hold the task before its first step, so that step can already stop it through
        // StopAll. The handle returned may therefore be finished already.
        m_tasks.Add(task);
        Advance(task);
        return task;
    }

    public void Stop(Coroutine task)
    {
        if (task.Finished)
            return;
        Finish(task);
    }

    public void StopAll(Component owner)
    {
        var list = owner.m_tasks;
        if (list is null)
            return;
        // Finish removes the entry from this same list, so walking backward keeps the indexes
        // still to visit valid.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count)
                Finish(list[i]);
        }
    }

    public void ResumeAll()
    {
        if (m_resuming)
            return;
        m_resuming = true;
        try
        {
            int frame = world.Time.FrameCount;
            // Tasks started during the pass are appended beyond this count and wait for a later
            // pass.
            int count = m_tasks.Count;
            for (int i = 0; i < count; i++)
            {
                var task = m_tasks[i];
                if (task.Finished || task.LastStepFrame == frame || !IsReady(task))
                    continue;
                Advance(task);
            }
        }
        finally
        {
            m_resuming = false;
        }
        m_tasks.RemoveAll(static t => t.Finished);
    }

    public void Clear()
    {
        // Marking first makes handles still held elsewhere report that they no longer run.
        foreach (var t in m_tasks)
            t.Finished = true;
        m_tasks.Clear();
    }

    private bool IsReady(Coroutine task)
    {
        switch (task.Kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.GameTime:
                return world.Time.TimeAsDouble >= task.ResumeAt - TimeEpsilon;
            case WaitKind.RealTime:
                return world.Time.RealtimeAsDouble >= task.ResumeAt - TimeEpsilon;
            case WaitKind.Until:
                return Check(task, expected: true);
            case WaitKind.While:
                return Check(task, expected: false);
            case WaitKind.Task:
                // A waiter listed after the task it awaits can resume in the same pass that ends
                // it; one listed before it resumes a frame later.
                return task.Awaited is null || task.Awaited.Finished;
            default:
                return true;
        }
    }

    private bool Check(Coroutine task, bool expected)
    {
        try
        {
            return task.Condition!() == expected;
        }
        catch (Exception ex)
        {
            // A throwing condition ends its task, and the false result keeps ResumeAll from
            // advancing it.
            Finish(task);
            world.ReportScriptException(ex, task.Owner);
            return false;
        }
    }

    private void Advance(Coroutine task)
    {
        task.LastStepFrame = world.Time.FrameCount;
        while (true)
        {
            var current = task.Current;
            bool more;
            // Read once, so Enter and ExitTask stay paired even if the step changes the setting.
            bool probed = AllocationProbe.Enabled;
            if (probed)
                AllocationProbe.Enter();
            try
            {
                more = current.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception in a nested routine ends the whole task; the outer routines do not
                // get to continue.
                Finish(task);
                world.ReportScriptException(ex, task.Owner);
                return;
            }
            finally
            {
                if (probed)
                    AllocationProbe.ExitTask(current);
            }
            if (task.Finished)
                return; // stopped from inside its own step
            if (!more)
            {
                if (task.Nested is { Count: > 0 })
                {
                    task.Nested.Pop();
                    continue; // the outer routine goes on in the same frame
                }
                Finish(task);
                return;
            }
            if (Yielded(task, current.Current))
                return;
        }
    }

    /// <returns>false when the task continues at once (a nested routine was entered).</returns>
    private bool Yielded(Coroutine task, object? value)
    {
        task.Condition = null;
        task.Awaited = null;
        switch (value)
        {
            case null:
                task.Kind = WaitKind.NextFrame;
                return true;
            case WaitForSeconds w:
                task.Kind = WaitKind.GameTime;
                // Counted from the moment of the yield: 1.5 seconds yielded at 2.0 resumes at 3.5.
                // A wait of 0 still resumes a frame later, because LastStepFrame blocks a second
                // step in this one.
                task.ResumeAt = world.Time.TimeAsDouble + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                task.Kind = WaitKind.RealTime;
                task.ResumeAt = world.Time.RealtimeAsDouble + r.Seconds;
                return true;
            case WaitUntil u:
                task.Kind = WaitKind.Until;
                task.Condition = u.Condition;
                return true;
            case WaitWhile ww:
                task.Kind = WaitKind.While;
                task.Condition = ww.Condition;
                return true;
            case Coroutine other:
                task.Kind = WaitKind.Task;
                task.Awaited = other;
                return true;
            // False sends Advance round its loop, so the nested routine takes its first step in
            // this frame.
            case IEnumerator nested:
                (task.Nested ??= new Stack<IEnumerator>(2)).Push(nested);
                return false;
            default:
                // A value of any other type waits one frame, as null does.
                task.Kind = WaitKind.NextFrame;
                return true;
        }
    }

    private static void Finish(Coroutine task)
    {
        task.Finished = true;
        task.Condition = null;
        task.Awaited = null;
        task.Owner.m_tasks?.Remove(task);
    }
}
