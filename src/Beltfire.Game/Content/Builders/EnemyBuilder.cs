/*
 * Turns an enemy definition into a template in two stages. CreateTemplate first resolves the kind,
 * then looks up sprites, curves and sound and makes the attack clip and the animator controller.
 * The delegate it hands to the template captures these, builds the object tree in the world it is
 * given and fills the fields of Enemy, so enemies from one template share the same art, clip and
 * controller. Heights are measured from the feet, which lie below the root's origin.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// Enemy templates, one per kind: the body with its hit-flash and ice overlays, a shadow, the
/// health gauge above the head, a solid collider on the enemy layer (grenades land on it),
/// the foot point, the animator and, for ranged kinds, the projectile in the hand.
/// </summary>
public static class EnemyBuilder
{
    private const float BodyWidthShare = 0.55f;
    private const float ColliderHeightShare = 0.9f;
    private const float ShadowSpriteWidth = 0.8f;
    private const float GaugeBaseWidth = 64f;
    /// <summary>
    /// Gauge width grows with the enemy's height: a height of 1.5 gives 64 + 24 * 1.5 = 100.
    /// </summary>
    private const float GaugeWidthPerUnitHeight = 24f;

    public static Template<Enemy> CreateTemplate(EnemyDefinition enemy, ContentDatabase db) =>
        CreateTemplate(enemy, CombatArt.From(db));

    internal static Template<Enemy> CreateTemplate(EnemyDefinition definition, CombatArt art)
    {
        // Parsed first because the picture, projectile and sound lookups below all depend on the
        // kind; an unknown one ends the build here with a ContentException.
        var kind = ParseKind(definition.Kind);
        string prefix = $"enemy.{kind}";
        var pose = art.Sprite($"{prefix}.walk.0");
        var flashPose = art.Sprite($"{prefix}.walk.0.flash");
        var icePose = art.Sprite($"{prefix}.walk.0.ice");
        var shadow = art.Sprite("fx.shadow");
        var fillSprite = "ui.gauge.fill.enemy";
        var projectileSprite = Enemy.IsRanged(kind) ? art.Sprite($"projectile.{kind}") : null;
        // A ranged kind without a projectile entry gets the defaults of ProjectileDefinition. For
        // a melee kind the sprite is null, so the curves are not looked up and no projectile is
        // built.
        var projectile = definition.Projectile ?? new ProjectileDefinition();
        var moveCurve = projectileSprite is null ? null : art.Curve(projectile.MoveCurve);
        var arcCurve = projectileSprite is null ? null : art.Curve(projectile.ArcCurve);
        // One clip object serves both the controller's attack state and the enemy's
        // m_animClipAttack, so the two agree on length and event times.
        var attackClip = EnemyAnimation.AttackClip(kind, definition, art);
        var controller = EnemyAnimation.Controller(kind, definition, attackClip, art);
        var attackSound = art.Sound(SoundParts.EnemyAttack(kind));
        var hitFlash = art.Curve(FeedbackCurves.HitFlash);

        float height = definition.Height;
        // The body is taken as narrower than its picture: 1 unit wide gives 0.55, while pictures
        // under about 0.55 units are held at 0.3. Shadow, collider and hand position all follow
        // this width.
        float width = MathF.Max(pose.Size.X * BodyWidthShare, 0.3f);
        // The root stands at the aim point, so the feet sit AimHeight below it.
        float feet = -CharacterLayout.AimHeight;

        return new Template<Enemy>($"enemy {kind}", world =>
        {
            var root = new GameObject(world, $"Enemy {kind}") { Layer = Layers.Enemy };
            var enemy = root.AddComponent<Enemy>();
            var group = root.AddComponent<SortingGroup>();
            group.SortingLayer = SortLayers.Characters;

            var shadowRenderer = Renderer("Shadow", root.Transform, new Vector2(0f, feet), shadow, CharacterLayout.ShadowOrder);
            shadowRenderer.Transform.LocalScale = new Vector3(width / ShadowSpriteWidth * 1.3f, 1f, 1f);
            // The animation clips find their targets by name, so the body keeps
            // FrameTracks.BodyPath and the overlays stay its children under FlashChild and
            // IceChild.
            var body = Renderer(FrameTracks.BodyPath, root.Transform, new Vector2(0f, feet), pose, CharacterLayout.BodyOrder);
            var flash = Renderer(EnemyAnimation.FlashChild, body.Transform, Vector2.Zero, flashPose, CharacterLayout.FlashOrder);
            // The flash stays active but fully transparent, whereas the ice is switched off as a
            // whole object.
            flash.Color = Color.White.WithAlpha(0f);
            var ice = Renderer(EnemyAnimation.IceChild, body.Transform, Vector2.Zero, icePose, CharacterLayout.IceOrder);
            ice.GameObject.SetActive(false);

            var foot = new GameObject("Foot", root.Transform);
            foot.Transform.LocalPosition = new Vector3(0f, feet, 0f);

            var collider = root.AddComponent<BoxCollider2D>();
            collider.Size = new Vector2(width, height * ColliderHeightShare);
            // The offset is the box's centre, so half its height is added to put the lower edge at
            // the feet: height 2 gives a box of 1.8 centred 0.9 above them.
            collider.Offset = new Vector2(0f, feet + height * ColliderHeightShare / 2f);

            float gaugeWidth = GaugeBaseWidth + GaugeWidthPerUnitHeight * height;
            var gauge = WorldCanvasBuilder.Gauge(root.Transform, new Vector2(0f, feet + height + CharacterLayout.GaugeGap), art, fillSprite, gaugeWidth);

            var animator = root.AddComponent<Animator>();
            animator.Controller = controller;
            animator.ResetOnDisable = true;
            SoundParts.AnimationSound(root, attackSound, SoundParts.EnemyVolume);

            enemy.m_enemyType = kind;
            enemy.m_footPosition = foot.Transform;
            enemy.m_animator = animator;
            enemy.m_animClipAttack = attackClip;
            enemy.m_sortingGroup = group;
            enemy.m_uiHp = gauge;
            enemy.m_dammage = definition.Damage;
            enemy.m_dropGoldCount = definition.Coins;
            enemy.m_maxLife = definition.Health;
            enemy.m_movementSpeed = definition.Speed;
            enemy.m_shootCooldown = definition.Cooldown;
            enemy.m_arSpriteRend = [flash];
            enemy.m_animCurvHitColorChanged = hitFlash;
            enemy.m_freeze = ice.GameObject;

            if (projectileSprite is not null)
            {
                // The hand is on the negative x side; width 1 and height 2 put it at -0.35, 1.3
                // above the feet.
                var hand = new Vector2(-width * 0.35f, feet + height * 0.65f);
                var thrown = Renderer("Projectile", root.Transform, hand, projectileSprite, CharacterLayout.ProjectileOrder);
                var flight = thrown.GameObject.AddComponent<EnemyProjectile>();
                flight.m_speedProjectile = projectile.Speed;
                flight.m_rotationSpeed = projectile.RotationSpeed;
                // Not null here, as both curves were loaded under the same test on
                // projectileSprite.
                flight.m_animCurveGlobalMoveProjectile = moveCurve!;
                flight.m_animCurveMoveYProjectile = arcCurve!;
                thrown.GameObject.SetActive(false);
                enemy.m_enemyProjectile = flight;
            }
            return enemy;
        });
    }

    internal static Enemy.EnemyType ParseKind(string kind) =>
        EnumNames.TryParseDefined<Enemy.EnemyType>(kind, out var parsed)
            ? parsed
            : throw new ContentException("enemies.json", "kind", $"unknown enemy kind \"{kind}\"");

    /// <summary>
    /// The parts share one sorting layer, so the order alone decides which is drawn in front.
    /// </summary>
    private static SpriteRenderer Renderer(string name, Transform parent, Vector2 localPosition, Sprite sprite, int order) =>
        SpriteParts.Renderer(name, parent, localPosition, sprite, SortLayers.Characters, order);
}
