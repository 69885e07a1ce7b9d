namespace Beltfire.Game.Gameplay;

/// <summary>A thrown grenade: a ballistic arc under gravity, a landing on first contact, a blast 0.2 s later.</summary>
public sealed class Grenade : Component
{
    /// <summary>Look, blast radius and damage of a grenade at one item level.</summary>
    public sealed class GrenadeStats
    {
        public Sprite? sprite;
        public float range = 1f;
        public int damage = 5;
    }

    /// <summary>The top of every throw lies this far above the launch point.</summary>
    public const float ArcHeight = 0.8f;

    /// <summary>Time between the landing and the blast.</summary>
    public const float FuseDelay = 0.2f;

    private const double WaitTolerance = 1e-6;
    private const int MinSpin = 90;
    private const int MaxSpinExclusive = 180;

    internal Rigidbody2D m_rb2d = null!;
    internal Collider2D m_collider = null!;
    internal SpriteRenderer m_Sprite = null!;
    public GrenadeStats grenadeCurrentStats = new();

    // Room for a crowd caught in one blast, made with the grenade rather than at its first blasts.
    private const int BlastHitsRoom = 64;

    private readonly List<Collider2D> m_blastHits = new(BlastHitsRoom);

    // The landing's timeline runs in the late per-frame step (after the frame's tasks, where
    // a task would have resumed) rather than in a task of its own, so a blast allocates
    // nothing. NaN while nothing is pending.
    private double m_blastAt = double.NaN;
    private double m_hideAt = double.NaN;

    public bool isFlying => GameObject.ActiveSelf && m_rb2d.BodyType == RigidbodyType2D.Dynamic;

    /// <summary>
    /// Launches on an arc that peaks <see cref="ArcHeight"/> above <paramref name="from"/> and,
    /// if nothing is in the way, comes down on <paramref name="target"/>. A target higher than
    /// the peak has no fall and is thrown at the peak's height instead.
    /// </summary>
    public void Throw(int level, Vector2 from, Vector2 target)
    {
        Transform.Position = new Vector3(from, 0f);
        GameObject.SetActive(true);
        m_Sprite.Enabled = true;
        m_collider.Enabled = true;
        grenadeCurrentStats = ApplicationManager.config.game.grenadeLevelStats[level];
        m_Sprite.Sprite = grenadeCurrentStats.sprite;

        float g = MathF.Abs(World.Physics.Gravity.Y) * m_rb2d.GravityScale;
        m_rb2d.BodyType = RigidbodyType2D.Dynamic;
        float up = MathF.Sqrt(2f * g * ArcHeight);
        float riseTime = up / g;
        float fallTime = MathF.Sqrt(2f * MathF.Max(from.Y + ArcHeight - target.Y, 0f) / g);
        float across = (target.X - from.X) / (riseTime + fallTime);
        m_rb2d.Velocity = new Vector2(across, up);

        float spin = Random.Range(MinSpin, MaxSpinExclusive);
        m_rb2d.AngularVelocity = Random.Value > 0.5f ? spin : -spin;
    }

    /// <summary>The first contact (the ground or an enemy) stops the grenade where it is.</summary>
    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // Contacts reported in the same frame as the landing belong to the same landing.
        if (m_rb2d.BodyType != RigidbodyType2D.Dynamic)
            return;
        m_rb2d.BodyType = RigidbodyType2D.Kinematic;
        m_rb2d.Velocity = Vector2.Zero;
        m_rb2d.AngularVelocity = 0f;
        StopAllCoroutines();
        Land();
    }

    private void Land()
    {
        m_collider.Enabled = false;
        m_Sprite.Enabled = false;
        var effect = GameManager.Instance!.currentLevel!.m_fxGrenadeExplosion;
        effect.Transform.Position = Transform.Position;
        effect.Play();
        m_blastAt = Time.TimeAsDouble + FuseDelay;
        m_hideAt = double.NaN;
    }

    protected override void LateUpdate()
    {
        double now = Time.TimeAsDouble;
        // The hair of tolerance of timed waits: 0.2 s at a fixed step ends on the 12th frame.
        if (!double.IsNaN(m_blastAt) && now >= m_blastAt - WaitTolerance)
        {
            m_blastAt = double.NaN;
            Blast();
            float tail = GameManager.Instance!.currentLevel!.m_fxGrenadeExplosion.Duration - FuseDelay;
            if (tail <= 0f)
            {
                GameObject.SetActive(false);
                return;
            }
            m_hideAt = now + tail;
            return;
        }
        if (!double.IsNaN(m_hideAt) && now >= m_hideAt - WaitTolerance)
        {
            m_hideAt = double.NaN;
            GameObject.SetActive(false);
        }
    }

    private void Blast()
    {
        var settings = ApplicationManager.config.game;
        var level = GameManager.Instance!.currentLevel!;
        var stats = grenadeCurrentStats;
        int damage = Mathx.RoundToInt((1f + level.gunner.gunnerStats.explosiveDamageMultiplier) * stats.damage);
        World.Physics.OverlapCircle(Transform.Position.XY(), stats.range, settings.enemyLayer, m_blastHits);
        foreach (var hit in m_blastHits)
            hit.GameObject.GetComponentInParent<Enemy>()?.Hit(damage, false);
        m_blastHits.Clear();
    }

    /// <summary>A landing left pending when the grenade is put away (the level ends) is dropped.</summary>
    protected override void OnDisable()
    {
        m_blastAt = double.NaN;
        m_hideAt = double.NaN;
    }
}
