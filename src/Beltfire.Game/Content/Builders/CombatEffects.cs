namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The particle bursts of a fight, read from effects.json once per build and shared by every
/// level and gunner made from it.
/// </summary>
internal sealed class CombatEffects(CombatArt art)
{
    public ParticleSettings EnemyHit { get; } = art.Effects.Settings(EffectLibrary.EnemyHit, art.Sprite);
    public ParticleSettings Frag { get; } = art.Effects.Settings(EffectLibrary.Frag, art.Sprite);
    public ParticleSettings Freeze { get; } = art.Effects.Settings(EffectLibrary.Freeze, art.Sprite);
    public ParticleSettings GrenadeExplosion { get; } = art.Effects.Settings(EffectLibrary.GrenadeExplosion, art.Sprite);
    public ParticleSettings ItemPickup { get; } = art.Effects.Settings(EffectLibrary.ItemPickup, art.Sprite);
    public ParticleSettings MachinePlace { get; } = art.Effects.Settings(EffectLibrary.MachinePlace, art.Sprite);
    public ParticleSettings MachineMerge { get; } = art.Effects.Settings(EffectLibrary.MachineMerge, art.Sprite);
    public ParticleSettings GunFlash { get; } = art.Effects.Settings(EffectLibrary.GunFlash, art.Sprite);
    public ParticleSettings Heal { get; } = art.Effects.Settings(EffectLibrary.Heal, art.Sprite);
    public ParticleSettings Boost { get; } = art.Effects.Settings(EffectLibrary.Boost, art.Sprite);

    /// <summary>The white-hot core of a grenade's blast.</summary>
    public ParticleSettings GrenadeFlash { get; } = art.Effects.Settings(EffectLibrary.GrenadeFlash, art.Sprite);

    /// <summary>The shockwave ring of a grenade's blast, about as wide as its reach.</summary>
    public ParticleSettings GrenadeShockwave { get; } = art.Effects.Settings(EffectLibrary.GrenadeShockwave, art.Sprite);

    public ParticleSettings GrenadeSparks { get; } = art.Effects.Settings(EffectLibrary.GrenadeSparks, art.Sprite);

    /// <summary>A gold ring swelling out of a merge.</summary>
    public ParticleSettings MergeRing { get; } = art.Effects.Settings(EffectLibrary.MergeRing, art.Sprite);

    /// <summary>Plays <paramref name="layers"/> whenever <paramref name="main"/> is started.</summary>
    public static ParticleEffect WithLayers(ParticleEffect main, params ParticleEffect[] layers)
    {
        main.GameObject.AddComponent(new EffectLayers { m_main = main, m_layers = layers });
        return main;
    }

    /// <summary>An effect player on its own object under <paramref name="parent"/>.</summary>
    public static ParticleEffect Place(string name, Transform parent, Vector2 localPosition, ParticleSettings settings, int sortLayer = SortLayers.Effects)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        effect.SortingLayer = sortLayer;
        return effect;
    }
}
