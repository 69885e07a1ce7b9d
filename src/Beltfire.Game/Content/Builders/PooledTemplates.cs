/*
 * Defines templates for small objects that combat and the factory show. Each public overload wraps
 * the database in a CombatArt and passes it to the internal overload of the same name. That one
 * looks up its sprites and curves once, while the template is made, and the callback captures
 * them. The callback then creates the object, adds its renderer or text label, and assigns these
 * to the main component, so objects from one template share their art.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>The small pooled templates: belt item, grenade, flying coin, damage number, machine text.</summary>
public static class PooledTemplates
{
    private const float GrenadeRadius = 0.12f;
    /// <summary>
    /// Canvas size for both text templates; a change here affects damage numbers and machine texts
    /// alike.
    /// </summary>
    private static readonly Vector2 s_textSize = new(320f, 90f);
    private static readonly Color s_criticalColor = new(1f, 0.72f, 0.16f, 1f);
    private static readonly Color s_machineTextColor = new(1f, 0.95f, 0.72f, 1f);

    /// <summary>
    /// Each of these public overloads calls CombatArt.From for itself; code that makes several
    /// templates can gather the art once and use the internal overloads.
    /// </summary>
    public static Template<BeltItem> BeltItem(ContentDatabase db) => BeltItem(CombatArt.From(db));

    public static Template<Grenade> Grenade(ContentDatabase db) => Grenade(CombatArt.From(db));

    public static Template<CoinDrop> CoinDrop(ContentDatabase db) => CoinDrop(CombatArt.From(db));

    public static Template<TextDamage> TextDamage(ContentDatabase db) => TextDamage(CombatArt.From(db));

    public static Template<TextMachine> TextMachine(ContentDatabase db) => TextMachine(CombatArt.From(db));

    internal static Template<BeltItem> BeltItem(CombatArt art)
    {
        // Each item starts with this same picture; the item holds the renderer, so the sprite can
        // be changed through it.
        var picture = art.Sprite("item.ammo.0");
        return new Template<BeltItem>("belt item", world =>
        {
            var go = new GameObject(world, "BeltItem");
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = picture;
            renderer.SortingLayer = SortLayers.Items;
            var item = go.AddComponent<BeltItem>();
            item.spriteRenderer = renderer;
            return item;
        });
    }

    /// <summary>A dynamic body under gravity with a solid circle that lands on the ground and on enemies.</summary>
    internal static Template<Grenade> Grenade(CombatArt art)
    {
        var picture = art.Sprite("grenade.thrown.0");
        return new Template<Grenade>("grenade", world =>
        {
            var go = new GameObject(world, "Grenade") { Layer = Layers.Grenade };
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = picture;
            renderer.SortingLayer = SortLayers.Projectiles;
            var body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Dynamic;
            body.GravityScale = 1f;
            // The grenade's own layer is not in the mask, so grenades do not collide with one
            // another.
            body.CollisionMask = Layers.Mask(Layers.Ground, Layers.Enemy);
            var collider = go.AddComponent<CircleCollider2D>();
            collider.Radius = GrenadeRadius;
            // Has to stay solid: a trigger would report overlaps but let gravity pull the grenade
            // through the ground.
            collider.IsTrigger = false;
            var grenade = go.AddComponent<Grenade>();
            grenade.m_rb2d = body;
            grenade.m_collider = collider;
            // Despite its name, this field takes the renderer, not the picture.
            grenade.m_Sprite = renderer;
            return grenade;
        });
    }

    /// <summary>
    /// A coin gets no body or collider, so physics does not move it; it is given two curves for the
    /// burst and one for the flight instead.
    /// </summary>
    internal static Template<CoinDrop> CoinDrop(CombatArt art)
    {
        var picture = art.Sprite("fx.coin");
        var burstMove = art.Curve(FeedbackCurves.CoinBurstMove);
        var burstScale = art.Curve(FeedbackCurves.CoinBurstScale);
        var flight = art.Curve(FeedbackCurves.CoinFlight);
        return new Template<CoinDrop>("coin", world =>
        {
            var go = new GameObject(world, "Coin");
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.Sprite = picture;
            renderer.SortingLayer = SortLayers.WorldInterface;
            var coin = go.AddComponent<CoinDrop>();
            coin.m_animCurveSpawnMove = burstMove;
            coin.m_animCurveSpawnScale = burstScale;
            coin.m_animCurveMove = flight;
            return coin;
        });
    }

    /// <summary>
    /// The component sits on the root and the label on a child canvas, so moving or scaling the
    /// root carries the text along.
    /// </summary>
    internal static Template<TextDamage> TextDamage(CombatArt art)
    {
        var rise = art.Curve(FeedbackCurves.TextRise);
        var fade = art.Curve(FeedbackCurves.TextFade);
        return new Template<TextDamage>("damage number", world =>
        {
            var go = new GameObject(world, "DamageNumber");
            var canvas = WorldCanvasBuilder.Canvas("Canvas", go.Transform, Vector2.Zero, s_textSize);
            var label = WorldCanvasBuilder.Label("Text", canvas.Transform, 40f, Color.White, 6f);
            var text = go.AddComponent<TextDamage>();
            text.m_tmpDamage = label;
            // Assigned directly, whereas the rise and fade curves come through art.Curve.
            text.m_animCurveBump = FeedbackCurves.DamagePop;
            text.m_animCurveMoveUp = rise;
            text.m_animCurveFade = fade;
            // Both colours are handed over so the component can choose per hit; the label itself
            // starts white.
            text.m_critTextColor = s_criticalColor;
            text.m_normalTextColor = Color.White;
            return text;
        });
    }

    /// <summary>A machine's level name: small enough, and rising little enough, to stay over its own cell.</summary>
    private const float MachineTextSize = 32f;

    /// <summary>
    /// Overrides the rise distance for machine texts only; damage numbers keep the default of their
    /// own component.
    /// </summary>
    private const float MachineTextRise = 0.18f;

    /// <summary>
    /// Built like the damage number, but with smaller text (32 against 40), a pop curve taken
    /// through art.Curve, and a single colour set on the label instead of a normal and critical
    /// pair.
    /// </summary>
    internal static Template<TextMachine> TextMachine(CombatArt art)
    {
        var pop = art.Curve(FeedbackCurves.TextPop);
        var rise = art.Curve(FeedbackCurves.TextRise);
        var fade = art.Curve(FeedbackCurves.TextFade);
        return new Template<TextMachine>("machine text", world =>
        {
            var go = new GameObject(world, "MachineText");
            var canvas = WorldCanvasBuilder.Canvas("Canvas", go.Transform, Vector2.Zero, s_textSize);
            var label = WorldCanvasBuilder.Label("Text", canvas.Transform, MachineTextSize, s_machineTextColor, 6f);
            var text = go.AddComponent<TextMachine>();
            text.m_tmp = label;
            text.m_distanceMoveUpFade = MachineTextRise;
            text.m_animCurveBump = pop;
            text.m_animCurveMoveUp = rise;
            text.m_animCurveFade = fade;
            return text;
        });
    }
}
