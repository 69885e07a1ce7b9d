using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>An animated finger that taps on a target or slides from an origin to a target.</summary>
public sealed class TutorialHint : Component
{
    public enum HintType
    {
        Point = 0,
        Slide = 1,
    }

    public HintType hintType = HintType.Point;
    public Transform? target;
    public Transform? origin;
    public Vector2 offset;
    public float speed = 1000f;
    public float delay = 0.5f;
    public GameObject finger = null!;
    public AnimationCurve slideCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve pointCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public void ShowHint() => throw new NotImplementedException();

    public void Animate() => throw new NotImplementedException();

    public void HideHint() => throw new NotImplementedException();

    public IEnumerator AnimatePoint() => throw new NotImplementedException();

    public IEnumerator AnimateSlide() => throw new NotImplementedException();
}
