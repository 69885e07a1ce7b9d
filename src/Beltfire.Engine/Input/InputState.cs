using System.Numerics;

namespace Beltfire.Engine.Input;

/// <summary>
/// Pointer and keyboard input of one frame. The host queues what happened since the last
/// frame (the platform from the device, the headless world from a test); the frame then sees
/// it in order. Screen positions are pixels with the origin at the bottom-left corner.
/// The mouse acts as the single finger.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerInput> m_queued = new();
    private readonly List<PointerInput> m_frameEvents = new();
    private readonly HashSet<Key> m_held = new();
    private readonly HashSet<Key> m_pressed = new();
    private readonly HashSet<Key> m_released = new();
    private readonly List<(Key Key, bool Down)> m_queuedKeys = new();
    private float m_queuedScroll;

    /// <summary>The pointer events of the current frame, in the order they happened.</summary>
    public IReadOnlyList<PointerInput> PointerEvents => m_frameEvents;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Mouse wheel notches turned during the frame, up positive.</summary>
    public float ScrollDelta { get; private set; }
    public bool PointerHeld { get; private set; }

    public void QueuePointer(PointerEventKind kind, Vector2 screenPosition) =>
        m_queued.Add(new PointerInput(kind, screenPosition));

    public void QueueKey(Key key, bool down) => m_queuedKeys.Add((key, down));

    public void QueueScroll(float notches) => m_queuedScroll += notches;

    public bool GetKey(Key key) => m_held.Contains(key);

    public bool GetKeyDown(Key key) => m_pressed.Contains(key);

    public bool GetKeyUp(Key key) => m_released.Contains(key);

    /// <summary>"Horizontal" (left/right arrows, A/D) or "Vertical" (up/down arrows, W/S): -1, 0 or 1.</summary>
    public float GetAxisRaw(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.Left, Key.A, Key.Right, Key.D),
        "Vertical" => Axis(Key.Down, Key.S, Key.Up, Key.W),
        _ => 0f,
    };

    internal void BeginFrame()
    {
        m_frameEvents.Clear();
        m_frameEvents.AddRange(m_queued);
        m_queued.Clear();
        ScrollDelta = m_queuedScroll;
        m_queuedScroll = 0f;
        foreach (var e in m_frameEvents)
        {
            PointerPosition = e.Position;
            PointerHeld = e.Kind switch
            {
                PointerEventKind.Down => true,
                PointerEventKind.Up => false,
                _ => PointerHeld,
            };
        }

        m_pressed.Clear();
        m_released.Clear();
        foreach (var (key, down) in m_queuedKeys)
        {
            if (down && m_held.Add(key))
                m_pressed.Add(key);
            else if (!down && m_held.Remove(key))
                m_released.Add(key);
        }
        m_queuedKeys.Clear();
    }

    private float Axis(Key negA, Key negB, Key posA, Key posB)
    {
        float v = 0f;
        if (m_held.Contains(negA) || m_held.Contains(negB))
            v -= 1f;
        if (m_held.Contains(posA) || m_held.Contains(posB))
            v += 1f;
        return v;
    }
}
