namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The animation state machine of one enemy kind: idle, walk, attack (timed by the kind's
/// clip length and first event) and a held pose while frozen. Every state plays at the speed
/// of "SpeedMultiplier", so a freeze stops the picture too. The body, its hit-flash overlay
/// and its ice coat change frames together.
/// </summary>
internal static class EnemyAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Attack = "Attack";
    public const string Frozen = "Frozen";

    public const string FlashChild = "Flash";
    public const string IceChild = "Ice";

    /// <summary>How long the frozen pose plays once the ice melts, before the walk or idle resumes.</summary>
    private const float FrozenClipLength = 0.1f;

    private const float IdleClipLength = 1f;

    /// <summary>After the hit or throw, the follow-through and the recovery frames come at these shares of the rest.</summary>
    private const float FollowThroughShare = 0.35f;
    private const float RecoverShare = 0.7f;

    private static readonly (string, string)[] s_overlays = [(FlashChild, ".flash"), (IceChild, ".ice")];

    /// <summary>The attack: wind-up, then the strike or throw at the first event, which is the
    /// hit (melee, <see cref="Enemy.DoNothing"/>) or the release (ranged, <see cref="Enemy.StartProjectile"/>).
    /// The sound of the blow plays at the same moment.</summary>
    public static AnimationClip AttackClip(Enemy.EnemyType kind, EnemyDefinition definition, CombatArt art)
    {
        float length = definition.AttackLength;
        float hit = definition.AttackEventTime;
        string eventName = Enemy.IsRanged(kind) ? nameof(Enemy.StartProjectile) : nameof(Enemy.DoNothing);
        string prefix = $"enemy.{kind}.attack";
        (float, string)[] frames =
        [
            (0f, $"{prefix}.0"),
            (hit, $"{prefix}.1"),
            (hit + (length - hit) * FollowThroughShare, $"{prefix}.2"),
            (hit + (length - hit) * RecoverShare, $"{prefix}.3"),
        ];
        return new AnimationClip($"{kind} attack", length)
            .WithEvent(hit, eventName)
            .WithEvent(hit, nameof(AnimationSoundPlayer.PlaySound))
            .With(art, frames, s_overlays);
    }

    public static AnimatorController Controller(Enemy.EnemyType kind, EnemyDefinition definition, AnimationClip attack, CombatArt art)
    {
        string walkPrefix = $"enemy.{kind}.walk";
        (float, string)[] pose = [(0f, $"{walkPrefix}.0")];
        float walkLength = 4f / (CharacterLayout.WalkFramesPerUnit * MathF.Max(definition.Speed, 0.1f));
        var idle = new AnimationClip($"{kind} idle", IdleClipLength, loop: true).With(art, pose, s_overlays);
        var walk = new AnimationClip($"{kind} walk", walkLength, loop: true).With(art, FrameTracks.Even(walkPrefix, 0, 3, walkLength), s_overlays);
        var frozen = new AnimationClip($"{kind} frozen", FrozenClipLength).With(art, pose, s_overlays);

        var controller = new AnimatorController { Name = $"{kind} enemy", DefaultState = Idle };
        controller.FloatDefaults[Enemy.SpeedParameter] = 1f;
        controller.BoolDefaults[Enemy.WalkParameter] = false;
        controller.States.Add(new AnimatorState(Idle, idle, Enemy.SpeedParameter));
        controller.States.Add(new AnimatorState(Walk, walk, Enemy.SpeedParameter));
        controller.States.Add(new AnimatorState(Attack, attack, Enemy.SpeedParameter));
        controller.States.Add(new AnimatorState(Frozen, frozen, Enemy.SpeedParameter));

        var walking = new AnimatorCondition(ConditionKind.BoolTrue, Enemy.WalkParameter);
        var standing = new AnimatorCondition(ConditionKind.BoolFalse, Enemy.WalkParameter);
        controller.Transitions.Add(new AnimatorTransition(null, Frozen, [new AnimatorCondition(ConditionKind.Trigger, Enemy.FreezeTrigger)], CanTransitionToSelf: true));
        controller.Transitions.Add(new AnimatorTransition(Idle, Attack, [new AnimatorCondition(ConditionKind.Trigger, Enemy.ShootTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(Idle, Walk, [walking]));
        controller.Transitions.Add(new AnimatorTransition(Walk, Idle, [standing]));
        controller.Transitions.Add(new AnimatorTransition(Attack, Idle, [], ExitTime: 1f));
        controller.Transitions.Add(new AnimatorTransition(Frozen, Walk, [walking], ExitTime: 1f));
        controller.Transitions.Add(new AnimatorTransition(Frozen, Idle, [standing], ExitTime: 1f));
        return controller;
    }
}
