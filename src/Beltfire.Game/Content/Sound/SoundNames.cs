/*
 * Fixes the string keys that sounds are known by and groups them into lists. BakedSounds matches a
 * replacement recording's file name, without its extension, to a baked key by exact case, so
 * renaming a key also means renaming its recording. Its error for an unknown name prints the
 * combined list as the known names. The lists are filled by hand, so a new constant must also be
 * added to one.
 */
namespace Beltfire.Game.Content.Sound;

/// <summary>Keys of every sound in <see cref="SoundLibrary"/>.</summary>
public static class SoundNames
{
    public const string Click = "click";
    /// <summary>One gunner bullet; also see <see cref="ShotVariants"/> to vary a burst.</summary>
    public const string Shot = "shot";
    /// <summary>
    /// A recording named shot_2.ogg replaces this take alone; the other two stay baked.
    /// </summary>
    public const string Shot2 = "shot_2";
    public const string Shot3 = "shot_3";
    public const string Hit = "hit";
    public const string Crit = "crit";
    public const string EnemyDeath = "enemy_death";
    public const string BossDeath = "boss_death";
    public const string Explosion = "explosion";
    public const string Frag = "frag";
    public const string Freeze = "freeze";
    public const string Coin = "coin";
    public const string Purchase = "purchase";
    public const string Place = "place";
    public const string Merge = "merge";
    public const string Sell = "sell";
    public const string Unlock = "unlock";
    /// <summary>
    /// Has no underscore, unlike enemy_death, so a replacement must be called levelup.ogg or
    /// levelup.wav.
    /// </summary>
    public const string LevelUp = "levelup";
    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public const string ItemPickup = "item_pickup";
    public const string Heal = "heal";
    public const string Boost = "boost";
    public const string GrenadeThrow = "grenade_throw";
    public const string EnemyAttack = "enemy_attack";
    public const string EnemyThrow = "enemy_throw";
    public const string GunnerHurt = "gunner_hurt";
    public const string ShieldHit = "shield_hit";
    public const string WaveStart = "wave_start";
    public const string PopupOpen = "popup_open";
    public const string Refuse = "refuse";

    /// <summary>Looping track of the levels.</summary>
    public const string MusicMain = "music_main";
    /// <summary>Calmer looping track of the main menu.</summary>
    public const string MusicMenu = "music_menu";

    /// <summary>Interchangeable takes of one shot; pick one per bullet so bursts do not drone.</summary>
    public static IReadOnlyList<string> ShotVariants { get; } = [Shot, Shot2, Shot3];

    public static IReadOnlyList<string> Effects { get; } =
    [
        Click, Shot, Shot2, Shot3, Hit, Crit, EnemyDeath, BossDeath, Explosion, Frag, Freeze, Coin,
        Purchase, Place, Merge, Sell, Unlock, LevelUp, Victory, Defeat, ItemPickup, Heal, Boost,
        GrenadeThrow, EnemyAttack, EnemyThrow, GunnerHurt, ShieldHit, WaveStart, PopupOpen, Refuse,
    ];

    public static IReadOnlyList<string> Music { get; } = [MusicMain, MusicMenu];

    /// <summary>
    /// Must stay below Effects and Music: static initialisers run in textual order, and spreading a
    /// list that is still null would throw.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [.. Effects, .. Music];
}
