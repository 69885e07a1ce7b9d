namespace Beltfire.Game.Content.Builders;

/// <summary>
/// What the combat builders take from the loaded content: sprites and curves by name, and the
/// home-screen picture of a level. Tests hand in their own so they can build the real
/// templates without the whole content folder.
/// </summary>
internal sealed class CombatArt(
    Func<string, Sprite> sprite,
    Func<string, AnimationCurve> curve,
    Func<MiniatureDefinition, Sprite?> miniature,
    Func<string, AudioClip?>? sound = null,
    EffectLibrary? effects = null)
{
    /// <summary>The particle looks; the shipped ones where the caller brings none.</summary>
    public EffectLibrary Effects { get; } = effects ?? EffectLibrary.Shipped;

    public Sprite Sprite(string name) => sprite(name);

    public AnimationCurve Curve(string name) => curve(name);

    public Sprite? Miniature(MiniatureDefinition definition) => miniature(definition);

    /// <summary>A generated sound, or none where the caller has no sounds (tests, benchmarks).</summary>
    public AudioClip? Sound(string name) => sound?.Invoke(name);

    public static CombatArt From(ContentDatabase db) => new(db.Sprite, db.Curve, db.LevelMiniature, db.Sound, db.Effects);
}
