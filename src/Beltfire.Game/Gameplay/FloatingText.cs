namespace Beltfire.Game.Gameplay;

/// <summary>The common ending of floating texts: rise straight up while fading out.</summary>
internal static class FloatingText
{
    /// <param name="t">Normalised time of the rise, 0..1.</param>
    public static void Rise(Transform transform, TextLabel label, Vector3 start, float t, float distance,
        AnimationCurve moveUp, AnimationCurve fade)
    {
        transform.Position = new Vector3(start.X, start.Y + distance * Mathx.Clamp01(moveUp.Evaluate(t)), start.Z);
        label.Alpha = 1f - Mathx.Clamp01(fade.Evaluate(t));
    }
}
