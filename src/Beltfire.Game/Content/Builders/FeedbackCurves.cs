namespace Beltfire.Game.Content.Builders;

/// <summary>Shapes of the small feedback animations: names in content/curves.json, and the one
/// shape that is ours alone.</summary>
internal static class FeedbackCurves
{
    public const string CoinBurstMove = "burstMove";
    public const string CoinBurstScale = "burstScale";
    public const string CoinFlight = "flyMove";
    public const string TextPop = "spawnScale";
    public const string TextRise = "moveUp";
    public const string TextFade = "fade";
    public const string HitFlash = "hitFlash";

    /// <summary>Extra scale of a damage number's pop: half as big again, and back.</summary>
    public static readonly AnimationCurve DamagePop = new(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.35f, 0.55f), new Keyframe(1f, 0f));
}
