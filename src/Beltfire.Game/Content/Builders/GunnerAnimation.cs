namespace Beltfire.Game.Content.Builders;

/// <summary>The gunner's states: idle, a shot (which fires the muzzle flash), a shield hit and death.</summary>
internal static class GunnerAnimation
{
    public const string Idle = "Idle";
    public const string Shoot = "Shoot";
    public const string ShieldHit = "ShieldHit";
    public const string Dead = "Dead";

    private const float IdleLength = 1.2f;
    private const float ShootLength = 0.15f;
    private const float ShieldHitLength = 0.25f;

    public static AnimatorController Controller()
    {
        var idle = new AnimationClip("gunner idle", IdleLength, loop: true);
        var shoot = new AnimationClip("gunner shoot", ShootLength).WithEvent(0f, nameof(Gunner.PlayGunEffect));
        var shieldHit = new AnimationClip("gunner shield hit", ShieldHitLength);
        var dead = new AnimationClip("gunner dead", 1f);

        var controller = new AnimatorController { Name = "gunner", DefaultState = Idle };
        controller.States.Add(new AnimatorState(Idle, idle));
        controller.States.Add(new AnimatorState(Shoot, shoot));
        controller.States.Add(new AnimatorState(ShieldHit, shieldHit));
        controller.States.Add(new AnimatorState(Dead, dead));
        controller.Transitions.Add(new AnimatorTransition(null, Dead, [new AnimatorCondition(ConditionKind.Trigger, Gunner.DeathTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(null, Shoot, [new AnimatorCondition(ConditionKind.Trigger, Gunner.ShootTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(null, ShieldHit, [new AnimatorCondition(ConditionKind.Trigger, Gunner.ShieldDamagedTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(Shoot, Idle, [], ExitTime: 1f));
        controller.Transitions.Add(new AnimatorTransition(ShieldHit, Idle, [], ExitTime: 1f));
        return controller;
    }
}
