using System.Collections;

namespace Beltfire.Game.Gameplay;

/// <summary>The projectile of a ranged enemy: flies to the gunner on a curve and hurts it on arrival.</summary>
public sealed class EnemyProjectile : Component
{
    internal float m_speedProjectile = 10f;
    internal float m_rotationSpeed = 300f;
    internal AnimationCurve m_animCurveGlobalMoveProjectile = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal AnimationCurve m_animCurveMoveYProjectile = AnimationCurve.Constant(0f);
    internal Vector2 m_startPos;
    internal Coroutine? m_MovePorjectileCorout;

    public void StartProjectile(int damage) => throw new NotImplementedException();

    public void StopProjectile() => throw new NotImplementedException();

    protected override void OnDisable()
    {
    }

    private IEnumerator MoveProjectile(int damage) => throw new NotImplementedException();
}
