namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The animation state machine of one enemy kind: idle, walk, attack (timed by the kind's
/// clip length and first event) and a held pose while frozen. Every state plays at the speed
/// of "SpeedMultiplier", so a freeze stops the picture too.
/// </summary>
internal static class EnemyAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Attack = "Attack";
    public const string Frozen = "Frozen";

    /// <summary>How long the frozen pose plays once the ice melts, before the walk or idle resumes.</summary>
    private const float FrozenClipLength = 0.1f;

    private const float IdleClipLength = 1f;

    public static AnimationClip AttackClip(Enemy.EnemyType kind, EnemyDefinition definition)
    {
        string eventName = Enemy.IsRanged(kind) ? nameof(Enemy.StartProjectile) : nameof(Enemy.DoNothing);
        return new AnimationClip($"{kind} attack", definition.AttackLength).WithEvent(definition.AttackEventTime, eventName);
    }

    public static AnimatorController Controller(Enemy.EnemyType kind, EnemyDefinition definition, AnimationClip attack)
    {
        var idle = new AnimationClip($"{kind} idle", IdleClipLength, loop: true);
        float walkLength = 4f / (CharacterLayout.WalkFramesPerUnit * MathF.Max(definition.Speed, 0.1f));
        var walk = new AnimationClip($"{kind} walk", walkLength, loop: true);
        var frozen = new AnimationClip($"{kind} frozen", FrozenClipLength);

        var controller = new AnimatorController { Name = $"{kind} enemy", DefaultState = Idle };
        controller.FloatDefaults[Enemy.SpeedParameter] = 1f;
        controller.BoolDefaults[Enemy.WalkParameter] = false;
        controller.States.Add(new AnimatorState(Idle, idle, Enemy.SpeedParameter));
        controller.States.Add(new AnimatorState(Walk, walk, Enemy.SpeedParameter));
        controller.States.Add(new AnimatorState(Attack, attack, Enemy.SpeedParameter));
        controller.States.Add(new AnimatorState(Frozen, frozen, Enemy.SpeedParameter));

        var walking = new AnimatorCondition(ConditionKind.BoolTrue, Enemy.WalkParameter);
        var standing = new AnimatorCondition(ConditionKind.BoolFalse, Enemy.WalkParameter);
        controller.Transitions.Add(new AnimatorTransition(null, Frozen, [new AnimatorCondition(ConditionKind.Trigger, Enemy.FreezeTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(Idle, Attack, [new AnimatorCondition(ConditionKind.Trigger, Enemy.ShootTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(Idle, Walk, [walking]));
        controller.Transitions.Add(new AnimatorTransition(Walk, Idle, [standing]));
        controller.Transitions.Add(new AnimatorTransition(Attack, Idle, [], ExitTime: 1f));
        controller.Transitions.Add(new AnimatorTransition(Frozen, Walk, [walking], ExitTime: 1f));
        controller.Transitions.Add(new AnimatorTransition(Frozen, Idle, [standing], ExitTime: 1f));
        return controller;
    }
}
