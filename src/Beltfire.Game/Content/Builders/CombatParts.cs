namespace Beltfire.Game.Content.Builders;

/// <summary>
/// What every level template of one build shares: the art, the particle looks and the
/// gunner's animations. Made once, not once per level: the animations alone took a good
/// part of building the templates at start.
/// </summary>
internal sealed class CombatParts(CombatArt art)
{
    public CombatArt Art { get; } = art;

    public CombatEffects Effects { get; } = new(art);

    public AnimatorController GunnerController { get; } = GunnerAnimation.Controller(art);
}
