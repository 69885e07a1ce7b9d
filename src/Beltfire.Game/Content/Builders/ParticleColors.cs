namespace Beltfire.Game.Content.Builders;

/// <summary>Colour tricks shared by the particle looks.</summary>
internal static class ParticleColors
{
    /// <summary>
    /// A start colour whose alpha goes above 1, so that the linear blend to a transparent end
    /// stays opaque (drawn alpha is clamped) for <paramref name="holdShare"/> of the life and
    /// only then fades: solid things (coins, parts, wrecks) do not look ghostly in flight.
    /// </summary>
    public static Color HoldThenFade(Color color, float holdShare) => color.WithAlpha(color.A / (1f - holdShare));
}
