namespace Beltfire.Game.Content.Builders;

/// <summary>The particle looks of machines and slots (effects.json), shared by every effect that plays them.</summary>
public sealed class FactoryEffects(FactoryArt art)
{
    /// <summary>Gold stars bursting off a slot bought free of its lock, with a ring.</summary>
    public ParticleSettings Unlock { get; } = art.Effects.Settings(EffectLibrary.SlotUnlock, art.Get);
    public ParticleSettings UnlockRing { get; } = art.Effects.Settings(EffectLibrary.SlotUnlockRing, art.Get);

    /// <summary>Sparkles rising around a machine an equal one could merge into, while that one is held.</summary>
    public ParticleSettings CanLevelUp { get; } = art.Effects.Settings(EffectLibrary.MachineCanLevelUp, art.Get);

    /// <summary>A quick green burst when passive machines speed the factory up.</summary>
    public ParticleSettings Boost { get; } = art.Effects.Settings(EffectLibrary.MachineBoost, art.Get);

    /// <summary>Chevrons drifting off a modifier that waits for an item to transform.</summary>
    public ParticleSettings ArrowReady { get; } = art.Effects.Settings(EffectLibrary.MachineArrowReady, art.Get);

    /// <summary>Coins bursting out of the recycler when a machine is sold.</summary>
    public ParticleSettings Sell { get; } = art.Effects.Settings(EffectLibrary.SlotSell, art.Get);

    public static ParticleEffect Add(Transform parent, string name, ParticleSettings settings, Vector3 localPosition, int sortingLayer, int order = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent(new ParticleEffect { Settings = settings, SortingLayer = sortingLayer, SortingOrder = order });
    }
}
