using System.Collections;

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

    internal Rigidbody2D m_rb2d = null!;
    internal Collider2D m_collider = null!;
    internal SpriteRenderer m_Sprite = null!;
    public GrenadeStats grenadeCurrentStats = new();

    public void Throw(int level, Vector2 from, Vector2 target) => throw new NotImplementedException();

    protected override void OnCollisionEnter2D(Collision2D collision) => throw new NotImplementedException();

    private IEnumerator Explode() => throw new NotImplementedException();
}
