/*
 * Maps effect names to the functions that synthesize them, so a caller can look up a name and
 * invoke the delegate to get the samples. Nothing is rendered while the table is built; the
 * synthesis runs when a delegate is called, and calling it again renders again. The recipes take
 * no arguments, which is why the three shots are wrapped in lambdas that fix their variant index.
 */
namespace Beltfire.Bake.Sound.Effects;

/// <summary>Which recipe makes which effect.</summary>
internal static class EffectCatalog
{
    /// <summary>
    /// Keys match by exact, case-sensitive spelling. The indexer syntax lets a repeated key
    /// silently replace the earlier entry instead of throwing, so check for duplicates when adding
    /// a line.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<float[]>> Recipes { get; } = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
    {
        [SoundNames.Click] = UiEffects.Click,
        [SoundNames.Shot] = () => WeaponEffects.Shot(0),
        [SoundNames.Shot2] = () => WeaponEffects.Shot(1),
        [SoundNames.Shot3] = () => WeaponEffects.Shot(2),
        [SoundNames.Hit] = WeaponEffects.Hit,
        [SoundNames.Crit] = WeaponEffects.Crit,
        [SoundNames.EnemyDeath] = EnemyEffects.EnemyDeath,
        [SoundNames.BossDeath] = EnemyEffects.BossDeath,
        [SoundNames.Explosion] = WeaponEffects.Explosion,
        [SoundNames.Frag] = WeaponEffects.Frag,
        [SoundNames.Freeze] = WeaponEffects.Freeze,
        [SoundNames.Coin] = RewardEffects.Coin,
        [SoundNames.Purchase] = UiEffects.Purchase,
        [SoundNames.Place] = UiEffects.Place,
        [SoundNames.Merge] = UiEffects.Merge,
        [SoundNames.Sell] = UiEffects.Sell,
        [SoundNames.Unlock] = UiEffects.Unlock,
        [SoundNames.LevelUp] = RewardEffects.LevelUp,
        [SoundNames.Victory] = JingleEffects.Victory,
        [SoundNames.Defeat] = JingleEffects.Defeat,
        [SoundNames.ItemPickup] = RewardEffects.ItemPickup,
        [SoundNames.Heal] = RewardEffects.Heal,
        [SoundNames.Boost] = RewardEffects.Boost,
        [SoundNames.GrenadeThrow] = WeaponEffects.GrenadeThrow,
        [SoundNames.EnemyAttack] = EnemyEffects.EnemyAttack,
        [SoundNames.EnemyThrow] = EnemyEffects.EnemyThrow,
        [SoundNames.GunnerHurt] = EnemyEffects.GunnerHurt,
        [SoundNames.ShieldHit] = WeaponEffects.ShieldHit,
        [SoundNames.WaveStart] = JingleEffects.WaveStart,
        [SoundNames.PopupOpen] = UiEffects.PopupOpen,
        [SoundNames.Refuse] = UiEffects.Refuse,
    };
}
