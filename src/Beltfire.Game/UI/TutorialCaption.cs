using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>
/// The words under the tutorial's finger: one short line saying what the shown hint asks for.
/// One caption serves every hint; it shows the text of the hint shown last and goes with it.
/// </summary>
public sealed class TutorialCaption : Component
{
    /// <summary>A refused move grows the caption this much for a moment.</summary>
    private const float PulseScale = 1.12f;

    private const float PulseSeconds = 0.4f;

    internal GameObject m_panel = null!;
    internal TextLabel m_label = null!;
    internal AnimationCurve m_pulseCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    /// <summary>As a hint's: the caption lives on the screen canvas and goes with the level.</summary>
    internal GameObject? m_lifetimeOwner;

    private TutorialHint? m_owner;
    private Coroutine? m_pulseCorout;

    public bool isShown => m_panel.ActiveSelf;

    public string text => m_label.Text;

    public void Show(TutorialHint owner, string caption)
    {
        m_owner = owner;
        m_label.Text = caption;
        m_panel.SetActive(caption.Length > 0);
    }

    /// <summary>Hides the caption if it still shows <paramref name="owner"/>'s words.</summary>
    public void Hide(TutorialHint owner)
    {
        if (!ReferenceEquals(m_owner, owner))
            return;
        m_owner = null;
        StopCoroutine(m_pulseCorout);
        m_pulseCorout = null;
        m_panel.Transform.LocalScale = Vector3.One;
        m_panel.SetActive(false);
    }

    public void Pulse()
    {
        if (!isShown)
            return;
        StopCoroutine(m_pulseCorout);
        m_pulseCorout = StartCoroutine(PulseOnce());
    }

    private IEnumerator PulseOnce()
    {
        for (float t = 0f; t < PulseSeconds; t += Time.DeltaTime)
        {
            float k = Mathx.Clamp01(m_pulseCurve.Evaluate(t / PulseSeconds));
            float scale = 1f + (PulseScale - 1f) * k;
            m_panel.Transform.LocalScale = new Vector3(scale, scale, 1f);
            yield return null;
        }
        m_panel.Transform.LocalScale = Vector3.One;
        m_pulseCorout = null;
    }

    protected override void LateUpdate()
    {
        if (m_lifetimeOwner is { } owner && (owner.IsDestroyed || owner.IsPendingDestroy))
            Destroy(GameObject);
    }
}
