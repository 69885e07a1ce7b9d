/*
 * Takes components through waking, enabling, first frame and destruction, with flags such as
 * Awakened, Live and Started keeping nested calls from repeating a step. Activation marks the
 * tree, then BringToLife wakes and enables parents before children. Enabling puts a component in
 * the frame lists and in m_pendingStarts, which RunStarts empties during a frame. Destruction
 * deactivates the tree first, then runs OnDestroy and marks everything destroyed. Exceptions from
 * these steps go to ReportScriptException, which logs them so the walk goes on, unless the world
 * is set to rethrow.
 */
namespace Beltfire.Engine;

// The lifecycle rules of scene objects and components: activation, enabling, first frame
// and destruction.
public sealed partial class World
{
    internal void ActivateHierarchy(GameObject go)
    {
        // The whole tree is marked before any step runs, so a parent's Awake already sees its
        // active children as active.
        SetActiveInHierarchy(go, true);
        BringToLife(go);
    }

    /// <summary>Runs creation and enable steps for everything active under <paramref name="go"/>
    /// that has not had them yet. Deferred while a template is being built.</summary>
    internal void BringToLife(GameObject go)
    {
        if (m_constructionDepth > 0 || !go.ActiveInHierarchy || go.IsDestroyed)
            return;
        var components = go.Components;
        // Count is read again on each pass, so a component added by a step is visited too; if it
        // is already live, EnableComponent ignores it.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            if (!c.Awakened)
                Wake(c);
            else if (c.Enabled)
                EnableComponent(c);
            if (!go.ActiveInHierarchy)
                return; // a step switched the object off again
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (child.ActiveInHierarchy)
                BringToLife(child);
        }
    }

    internal void DeactivateHierarchy(GameObject go)
    {
        if (!go.ActiveInHierarchy)
            return;
        // Cleared before OnDisable runs, so those steps see the object as inactive and a nested
        // call returns at once.
        go.ActiveInHierarchy = false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            DisableComponent(c);
            Tasks.StopAll(c);
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            DeactivateHierarchy(t.GetChild(i).GameObject);
    }

    internal void EnableComponent(Component c)
    {
        if (c.Live || c.IsDestroyed)
            return;
        c.Live = true;
        // Kept in a local so Enter and Exit stay paired even if the step switches the probe.
        bool probed = Diagnostics.AllocationProbe.Enabled;
        if (probed)
            Diagnostics.AllocationProbe.Enter();
        try
        {
            c.OnEnable();
        }
        catch (Exception ex)
        {
            ReportScriptException(ex, c);
        }
        if (probed)
            Diagnostics.AllocationProbe.Exit(c, ".OnEnable");
        if (!c.Live)
            return; // disabled from inside its own enable step
        if (c.TypeInfo.HasUpdate)
            m_updates.Add(c);
        if (c.TypeInfo.HasLateUpdate)
            m_lateUpdates.Add(c);
        // DisableComponent leaves this entry in place, so switching off and on before the first
        // frame lists the component twice; RunStarts skips the second through Started.
        if (!c.Started)
            m_pendingStarts.Add(c);
    }

    internal void DisableComponent(Component c)
    {
        if (!c.Live)
            return;
        c.Live = false;
        m_updates.Remove(c);
        m_lateUpdates.Remove(c);
        bool probed = Diagnostics.AllocationProbe.Enabled;
        if (probed)
            Diagnostics.AllocationProbe.Enter();
        try
        {
            c.OnDisable();
        }
        catch (Exception ex)
        {
            ReportScriptException(ex, c);
        }
        if (probed)
            Diagnostics.AllocationProbe.Exit(c, ".OnDisable");
    }

    private void Wake(Component c)
    {
        c.Awakened = true;
        try
        {
            c.Awake();
        }
        catch (Exception ex)
        {
            ReportScriptException(ex, c);
        }
        // Awake runs even for a disabled component; these flags are read afterwards because Awake
        // may change them.
        if (!c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy)
            EnableComponent(c);
    }

    private static void SetActiveInHierarchy(GameObject go, bool value)
    {
        go.ActiveInHierarchy = value;
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            // A child switched off itself keeps its whole subtree unmarked.
            if (child.ActiveSelf)
                SetActiveInHierarchy(child, value);
        }
    }

    private void RunStarts()
    {
        // Components enabled by a first-frame step start in the same frame, after it.
        for (int round = 0; round < 64 && m_pendingStarts.Count > 0; round++)
        {
            // Start may enable more components and so grow m_pendingStarts, hence the loop over a
            // copy. Whatever is left after 64 rounds waits for the next call.
            m_startBatch.Clear();
            m_startBatch.AddRange(m_pendingStarts);
            m_pendingStarts.Clear();
            m_startBatch.Sort(static (a, b) =>
            {
                // Lower Order first, then lower Sequence, since List.Sort does not keep equal
                // items in place: (order 0, sequence 7), (-5, 9), (0, 3) run as 9, 3, 7.
                int byOrder = a.TypeInfo.Order.CompareTo(b.TypeInfo.Order);
                return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
            });
            foreach (var c in m_startBatch)
            {
                // An object already handed to Destroy never gets its first frame.
                if (c.Started || !c.Live || c.GameObject.IsPendingDestroy)
                    continue;
                c.Started = true;
                bool probed = Diagnostics.AllocationProbe.Enabled;
                if (probed)
                    Diagnostics.AllocationProbe.Enter();
                try
                {
                    c.Start();
                }
                catch (Exception ex)
                {
                    ReportScriptException(ex, c);
                }
                if (probed)
                    Diagnostics.AllocationProbe.Exit(c, ".Start");
            }
        }
        m_startBatch.Clear();
    }

    private void ProcessDestroyQueue()
    {
        // Destruction steps may ask for more destruction; those go in the same frame.
        for (int i = 0; i < m_destroyQueue.Count; i++)
            DestroyImmediate(m_destroyQueue[i]);
        m_destroyQueue.Clear();
    }

    private void DestroyImmediate(GameObject go)
    {
        // A child queued along with its parent may already have been destroyed by the parent's
        // walk.
        if (go.IsDestroyed)
            return;
        if (go.ActiveInHierarchy)
            DeactivateHierarchy(go);
        DestroyTree(go);
        go.Transform.DetachForDestroy();
    }

    private void DestroyTree(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            // Deactivation skips objects that were already inactive, so their tasks are stopped
            // here.
            Tasks.StopAll(c);
            if (c.Awakened)
            {
                try
                {
                    c.OnDestroy();
                }
                catch (Exception ex)
                {
                    ReportScriptException(ex, c);
                }
            }
            c.IsDestroyed = true;
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            DestroyTree(t.GetChild(i).GameObject);
        go.IsDestroyed = true;
        go.IsPendingDestroy = false;
    }
}
