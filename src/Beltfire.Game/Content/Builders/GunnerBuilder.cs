/*
 * Turns the gunner's weapon settings into runtime stats and assembles his object tree for a level.
 * Build creates the root with its Gunner component, hangs the shadow, body, gauge and marker
 * objects under it, and finally hands those parts to the Gunner's fields. The root sits at aim
 * height rather than on the ground, so most child positions are measured from the feet. The names
 * of the body and flash objects must match the paths that the animation clips use.
 */
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content.Builders;

/// <summary>content/gunner.json: the gunner's weapon (read and checked with the other content files).</summary>
public sealed record GunnerDefinition
{
    public const string FileName = "gunner.json";

    /// <summary>
    /// The initial values here and below hold for whatever the definition leaves unset.
    /// </summary>
    public int BulletDamage { get; init; } = 1;

    /// <summary>Pause between bursts in seconds, before bonuses.</summary>
    public float FireRate { get; init; } = 0.5f;

    public int BurstCount { get; init; } = 3;
    public float BurstDuration { get; init; } = 0.1f;

    /// <summary>
    /// Makes a new WeaponStats on each call, so a change to one result does not reach the
    /// definition or another gunner.
    /// </summary>
    public WeaponStats ToWeapon() => new()
    {
        bulletDamage = BulletDamage,
        fireRate = FireRate,
        burstCount = BurstCount,
        burstDuration = BurstDuration,
    };
}

/// <summary>
/// The gunner inside a level: body with its hit-flash overlay, gauge, muzzle flash, heal and
/// boost effects, the grenade launch point and the spot of its floating texts.
/// </summary>
internal static class GunnerBuilder
{
    private const float Height = 1.35f;
    /// <summary>
    /// This and the grenade hand are measured from the feet; Build adds the feet offset to get
    /// positions relative to the root.
    /// </summary>
    private static readonly Vector2 s_muzzle = new(1.07f, 0.67f);
    private static readonly Vector2 s_grenadeHand = new(0.45f, 0.75f);
    /// <summary>
    /// Measured from the top of the head: Y is added to feet + Height, which puts the text 1.35 +
    /// 0.6 = 1.95 above the feet.
    /// </summary>
    private static readonly Vector2 s_textOffset = new(0.95f, 0.6f);
    private const float ShadowScale = 1.2f;
    private const float GaugeWidth = 130f;

    public static Gunner Build(Transform parent, GunnerDefinition definition, CombatArt art, CombatEffects effects,
        Transform grenadeParent, AnimatorController controller)
    {
        // The root is raised by AimHeight below, so going down by the same amount puts the feet
        // exactly on WorldLayout.GunnerPosition.
        float feet = -CharacterLayout.AimHeight;
        var root = new GameObject("Gunner", parent);
        root.Transform.LocalPosition = new Vector3(WorldLayout.GunnerPosition + new Vector2(0f, CharacterLayout.AimHeight), 0f);
        var gunner = root.AddComponent<Gunner>();
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayer = SortLayers.Characters;
        group.SortingOrder = CharacterLayout.GunnerOrder;

        var shadow = SpriteParts.Renderer("Shadow", root.Transform, new Vector2(0f, feet), art.Sprite("fx.shadow"), SortLayers.Characters, CharacterLayout.ShadowOrder);
        shadow.Transform.LocalScale = new Vector3(ShadowScale, 1f, 1f);
        // The clips find this renderer by the name "Body" and the overlay by "Body/Flash", so the
        // flash must stay a direct child of the body.
        var body = SpriteParts.Renderer(FrameTracks.BodyPath, root.Transform, new Vector2(0f, feet), art.Sprite("gunner.idle.0"), SortLayers.Characters, CharacterLayout.BodyOrder);
        var flash = SpriteParts.Renderer(GunnerAnimation.FlashChild, body.Transform, Vector2.Zero, art.Sprite("gunner.idle.0.flash"), SortLayers.Characters, CharacterLayout.FlashOrder);
        // Starts fully transparent, so the overlay stays unseen until its alpha is raised.
        flash.Color = Color.White.WithAlpha(0f);

        var gauge = WorldCanvasBuilder.Gauge(root.Transform, new Vector2(0f, feet + Height + CharacterLayout.GaugeGap), art, "ui.gauge.fill.health", GaugeWidth);

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        SoundParts.AnimationSound(root, art.Sound(SoundNames.Shot), SoundParts.ShotVolume, SoundParts.Takes(art, SoundNames.ShotVariants));

        var grenadeSpawn = new GameObject("GrenadeSpawn", root.Transform);
        grenadeSpawn.Transform.LocalPosition = new Vector3(s_grenadeHand + new Vector2(0f, feet), 0f);
        var textSpot = new GameObject("TextPosition", root.Transform);
        // Right of the head, so a text of a few words stays inside the view.
        textSpot.Transform.LocalPosition = new Vector3(s_textOffset.X, feet + Height + s_textOffset.Y, 0f);

        gunner.m_anim = animator;
        gunner.m_baseWeaponStats = definition.ToWeapon();
        gunner.m_uiHp = gauge;
        gunner.m_gunFlash = CombatEffects.Place("MuzzleFlash", root.Transform, s_muzzle + new Vector2(0f, feet), effects.GunFlash);
        gunner.m_projectilesParent = grenadeParent;
        gunner.m_grenadeSpawn = grenadeSpawn.Transform;
        // Placed at the root's origin, which is aim height and not the feet; the boost effect sits
        // 0.2 below that.
        gunner.m_healFx = CombatEffects.Place("Heal", root.Transform, Vector2.Zero, effects.Heal).WithSound(SoundNames.Heal);
        gunner.m_boostFx = CombatEffects.Place("Boost", root.Transform, new Vector2(0f, -0.2f), effects.Boost).WithSound(SoundNames.Boost);
        gunner.m_textUpgradePos = textSpot.Transform;
        // Only the overlay is listed for the hit colour, so the body and shadow renderers are not
        // handed over for tinting.
        gunner.m_arSpriteRend = [flash];
        gunner.m_animCurvHitColorChanged = art.Curve(FeedbackCurves.HitFlash);
        return gunner;
    }
}
