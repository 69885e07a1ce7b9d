using System.Numerics;
using Beltfire.Engine.Mathematics;

namespace Beltfire.Engine.Rendering;

/// <summary>
/// Sits on the main camera and moves it to the live virtual camera of highest priority,
/// easing over <see cref="BlendDuration"/> seconds of real time when the choice changes (so a
/// paused game still finishes its camera move).
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? m_current;
    private Vector3 m_blendFromPosition;
    private float m_blendFromSize;
    private float m_blendElapsed;
    private bool m_blending;

    public float BlendDuration { get; set; } = 0.6f;

    public VirtualCamera? ActiveVirtualCamera => m_current;

    public bool IsBlending => m_blending;

    protected internal override void LateUpdate()
    {
        var camera = GameObject.GetComponent<Camera>();
        if (camera is null)
            return;
        var best = PickLive();
        if (best is null)
            return;

        if (!ReferenceEquals(best, m_current))
        {
            bool first = m_current is null;
            m_current = best;
            m_blendFromPosition = Transform.Position;
            m_blendFromSize = camera.OrthographicSize;
            m_blendElapsed = 0f;
            m_blending = !first && BlendDuration > 0f;
        }

        var target = best.Transform.Position;
        if (m_blending)
        {
            m_blendElapsed += Time.UnscaledDeltaTime;
            float t = Mathx.Clamp01(m_blendElapsed / BlendDuration);
            float eased = t * t * (3f - 2f * t);
            Transform.Position = Vector3.Lerp(m_blendFromPosition, target, eased);
            camera.OrthographicSize = Mathx.LerpUnclamped(m_blendFromSize, best.OrthographicSize, eased);
            if (t >= 1f)
                m_blending = false;
        }
        else
        {
            Transform.Position = target;
            camera.OrthographicSize = best.OrthographicSize;
        }
    }

    /// <summary>Jumps straight to the current choice (used when a level is first shown).</summary>
    public void Cut()
    {
        m_current = null;
        m_blending = false;
        LateUpdate();
    }

    private VirtualCamera? PickLive()
    {
        VirtualCamera? best = null;
        // Indexed: enumerating the read-only list would box an enumerator every frame.
        var live = World.Registry<VirtualCamera>().Items;
        for (int i = 0; i < live.Count; i++)
        {
            var v = live[i];
            if (best is null || v.Priority > best.Priority ||
                (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp))
                best = v;
        }
        return best;
    }
}
