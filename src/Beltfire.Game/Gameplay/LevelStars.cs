namespace Beltfire.Game.Gameplay;

/// <summary>
/// The stars of a won level, from the health the gunner kept through it: the lowest it fell
/// to as a share of its maximum. A medkit before the last enemy falls tops the gauge up, so the
/// health left at the end would give nearly every win three stars; the low point does not.
/// </summary>
public static class LevelStars
{
    public const int Most = 3;

    /// <summary>Never below this share of its health: three stars.</summary>
    public const float ThreeStarsShare = 0.95f;

    /// <summary>Never below this share: two stars; any lower win earns one.</summary>
    public const float TwoStarsShare = 0.5f;

    public static int For(float lowestHealthShare) =>
        lowestHealthShare >= ThreeStarsShare ? Most
        : lowestHealthShare >= TwoStarsShare ? 2
        : 1;
}
