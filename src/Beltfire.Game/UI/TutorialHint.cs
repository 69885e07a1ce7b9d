using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>
/// An animated finger on the screen canvas that taps on a target or slides from an origin to
/// a target. Targets are world objects: their places are taken with the main camera when a
/// showing starts, then turned into screen pixels and the canvas's space every frame the
/// finger moves, so a window resized meanwhile keeps the finger on them.
/// </summary>
public sealed class TutorialHint : Component
{
    public enum HintType
    {
        Point = 0,
        Slide = 1,
    }

    /// <summary>A tap lifts the finger this many screen pixels.</summary>
    private static readonly Vector2 s_tapLift = new(0f, 10f);

    /// <summary>A tap grows the finger to this scale.</summary>
    private static readonly Vector3 s_tapScale = new(1.2f, 1.2f, 1.2f);

    /// <summary>A refused move makes the finger beat this much bigger, this many times.</summary>
    private const float PulseScale = 1.45f;

    private const int PulseBeats = 2;

    private const float PulseBeatSeconds = 0.22f;

    public HintType hintType = HintType.Point;
    public Transform? target;
    public Transform? origin;
    public Vector2 offset;
    public float speed = 1000f;
    public float delay = 0.5f;
    public GameObject finger = null!;
    public AnimationCurve slideCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve pointCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>What the player is asked to do, in a few words shown with the finger.</summary>
    public string caption = "";

    /// <summary>Where <see cref="caption"/> is shown; none shows no words.</summary>
    internal TutorialCaption? m_caption;

    /// <summary>
    /// A faded picture of what a slide moves, carried under the fingertip so the slide reads
    /// as a drag; hidden without <see cref="carriedSprite"/>.
    /// </summary>
    internal Image? m_carried;

    /// <summary>The picture a slide carries; set by the script before showing the hint.</summary>
    public Sprite? carriedSprite;

    /// <summary>
    /// The hint sits on the main scene's canvas, outside the level that owns it; it goes when
    /// that object goes.
    /// </summary>
    internal GameObject? m_lifetimeOwner;

    public bool isShown => finger.ActiveSelf;

    public void ShowHint()
    {
        finger.SetActive(true);
        m_caption?.Show(this, caption);
        if (m_carried is { } carried)
        {
            carried.Sprite = carriedSprite;
            carried.GameObject.SetActive(hintType == HintType.Slide && carriedSprite is not null);
        }
        if (target is not null)
            Animate();
    }

    public void Animate()
    {
        if (hintType == HintType.Slide)
        {
            if (origin is not null)
                StartCoroutine(AnimateSlide());
        }
        else
        {
            StartCoroutine(AnimatePoint());
        }
    }

    /// <summary>Hides the finger and stops moving; the hint keeps its place and scale.</summary>
    public void HideHint()
    {
        finger.SetActive(false);
        StopAllCoroutines();
        finger.Transform.LocalScale = Vector3.One;
        m_carried?.GameObject.SetActive(false);
        m_caption?.Hide(this);
    }

    /// <summary>Draws the eye back to a shown hint after a refused move: the finger beats and the caption grows.</summary>
    public void Pulse()
    {
        if (!isShown)
            return;
        StartCoroutine(Beat());
        m_caption?.Pulse();
    }

    private IEnumerator Beat()
    {
        var rest = Vector3.One;
        var big = new Vector3(PulseScale, PulseScale, 1f);
        for (int beat = 0; beat < PulseBeats; beat++)
        {
            for (float t = 0f; t < PulseBeatSeconds; t += Time.DeltaTime)
            {
                // Up and back within the beat.
                float k = MathF.Sin(MathF.PI * t / PulseBeatSeconds);
                finger.Transform.LocalScale = rest + (big - rest) * k;
                yield return null;
            }
        }
        finger.Transform.LocalScale = rest;
    }

    public IEnumerator AnimatePoint()
    {
        var place = ViewportPositionOf(target!);
        var startScale = Transform.LocalScale;
        float duration = s_tapLift.Length() / speed;
        var rest = new WaitForSeconds(delay);
        float timer = 0f;
        while (true)
        {
            if (timer >= duration)
            {
                yield return rest;
                timer = 0f;
            }
            timer += Time.DeltaTime;
            float t = Progress(pointCurve, timer, duration);
            PlaceAtScreen(ToScreen(place) + offset + s_tapLift * t);
            var scale = startScale + (s_tapScale - startScale) * t;
            Transform.LocalScale = new Vector3(scale.X, scale.Y, 0f);
            yield return null;
        }
    }

    public IEnumerator AnimateSlide()
    {
        var from = ViewportPositionOf(origin!);
        var to = ViewportPositionOf(target!);
        // The pace follows the distance at the size the screen has when the showing starts.
        float duration = Vector2.Distance(ToScreen(from), ToScreen(to)) / speed;
        var rest = new WaitForSeconds(delay);
        float timer = 0f;
        while (true)
        {
            if (timer >= duration)
            {
                yield return rest;
                timer = 0f;
            }
            timer += Time.DeltaTime;
            float t = Progress(slideCurve, timer, duration);
            var start = ToScreen(from);
            PlaceAtScreen(start + (ToScreen(to) - start) * t + offset);
            yield return null;
        }
    }

    protected override void LateUpdate()
    {
        if (m_lifetimeOwner is { } owner && (owner.IsDestroyed || owner.IsPendingDestroy))
            Destroy(GameObject);
    }

    /// <summary>Where the finger is now, in screen pixels (what the player sees).</summary>
    public Vector2 screenPosition
    {
        get
        {
            var camera = CanvasCamera();
            return camera is null ? Transform.Position.XY() : RectTransformUtility.WorldToScreenPoint(camera, Transform.Position);
        }
    }

    private static float Progress(AnimationCurve curve, float timer, float duration)
    {
        float normalized = duration > 0f ? timer / duration : 1f;
        return Mathx.Clamp01(curve.Evaluate(Mathx.Clamp01(normalized)));
    }

    /// <summary>Where a world object appears, as a share of the screen (pixels without a camera).</summary>
    private Vector2 ViewportPositionOf(Transform worldObject)
    {
        var camera = World.MainCamera;
        var position = worldObject.Position;
        return camera is null ? position.XY() : camera.WorldToViewportPoint(position).XY();
    }

    private Vector2 ToScreen(Vector2 viewport) =>
        World.MainCamera is { } camera ? camera.ViewportToScreenPoint(viewport.WithZ(0f)).XY() : viewport;

    /// <summary>Puts the hint's pivot at a screen point, expressed in the space of its canvas parent.</summary>
    private void PlaceAtScreen(Vector2 screen)
    {
        if (Transform is RectTransform rect && rect.Parent is RectTransform parent
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, CanvasCamera(), out var local))
        {
            rect.AnchoredPosition = local - AnchorReference(parent, rect);
            return;
        }
        Transform.Position = screen.WithZ(0f);
    }

    /// <summary>The point of the parent rectangle that the anchored position is measured from.</summary>
    private static Vector2 AnchorReference(RectTransform parent, RectTransform rect)
    {
        var area = parent.LocalRect;
        return area.Min + (rect.AnchorMin + (rect.AnchorMax - rect.AnchorMin) * rect.Pivot) * area.Size;
    }

    private Camera? CanvasCamera() => GameObject.GetComponentInParent<Canvas>()?.EventCamera;
}
