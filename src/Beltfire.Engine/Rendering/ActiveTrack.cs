namespace Beltfire.Engine.Rendering;

public readonly record struct ActiveKey(float Time, bool Active);

/// <summary>Switches a child object on and off at key times (each key holds until the next).</summary>
public sealed class ActiveTrack : AnimationTrack
{
    private readonly ActiveKey[] m_keys;

    public ActiveTrack(string path, IEnumerable<ActiveKey> keys) : base(path)
    {
        m_keys = keys.OrderBy(k => k.Time).ToArray();
        if (m_keys.Length == 0)
            throw new ArgumentException("an active track needs at least one key", nameof(keys));
    }

    public bool ActiveAt(float time)
    {
        bool active = m_keys[0].Active;
        foreach (var k in m_keys)
        {
            if (k.Time > time)
                break;
            active = k.Active;
        }
        return active;
    }

    public override void Apply(Transform target, float time) => target.GameObject.SetActive(ActiveAt(time));

    public override object? CaptureDefault(Transform target) => target.GameObject.ActiveSelf;

    public override void RestoreDefault(Transform target, object? value)
    {
        // The animated object itself is being switched off when defaults are restored;
        // switching it back on from inside that would undo the deactivation.
        if (value is bool active && Path.Length > 0)
            target.GameObject.SetActive(active);
    }
}
