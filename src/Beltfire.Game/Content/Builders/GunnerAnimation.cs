/*
 * Builds the animator controller that drives the gunner's body and flash sprites. Controller first
 * makes four clips, letting FrameTracks fill in the sprite keys for the body and its overlay, then
 * registers one state per clip and links the states with transitions. The trigger names come from
 * Gunner, so gameplay code moves between states by setting triggers, while the shot and the shield
 * hit fall back to Idle by themselves.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The gunner's states: idle, a shot (its first frame fires the muzzle flash and the shot's
/// sound; every shot restarts it), a shield hit and death. The hit-flash overlay follows the
/// body's frames.
/// </summary>
internal static class GunnerAnimation
{
    public const string Idle = "Idle";
    public const string Shoot = "Shoot";
    public const string ShieldHit = "ShieldHit";
    public const string Dead = "Dead";

    public const string FlashChild = "Flash";

    private const float IdleLength = 1.2f;
    private const float ShootLength = 0.15f;
    private const float ShieldHitLength = 0.25f;
    private const float DeadLength = 1f;

    /// <summary>
    /// Makes the track path "Body/Flash" and asks for a ".flash" picture for each body frame, so a
    /// new body frame needs its flash twin in the art.
    /// </summary>
    private static readonly (string, string)[] s_overlays = [(FlashChild, ".flash")];

    public static AnimatorController Controller(CombatArt art)
    {
        var idle = new AnimationClip("gunner idle", IdleLength, loop: true)
            .With(art, FrameTracks.Even("gunner.idle", 0, 1, IdleLength), s_overlays);
        // Three frames over 0.15 s start at 0, 0.05 and 0.1 s. Both events sit at time 0 and are
        // bound by method name.
        var shoot = new AnimationClip("gunner shoot", ShootLength)
            .WithEvent(0f, nameof(Gunner.PlayGunEffect))
            .WithEvent(0f, nameof(AnimationSoundPlayer.PlaySound))
            .With(art, FrameTracks.Even("gunner.shoot", 0, 2, ShootLength), s_overlays);
        var shieldHit = new AnimationClip("gunner shield hit", ShieldHitLength).With(art, [(0f, "gunner.idle.1")], s_overlays);
        var dead = new AnimationClip("gunner dead", DeadLength).With(art, [(0f, "gunner.death")], s_overlays);

        var controller = new AnimatorController { Name = "gunner", DefaultState = Idle };
        controller.States.Add(new AnimatorState(Idle, idle));
        controller.States.Add(new AnimatorState(Shoot, shoot));
        controller.States.Add(new AnimatorState(ShieldHit, shieldHit));
        controller.States.Add(new AnimatorState(Dead, dead));
        // No source state is named, so death does not depend on the current state. No transition
        // leads out of Dead.
        controller.Transitions.Add(new AnimatorTransition(null, Dead, [new AnimatorCondition(ConditionKind.Trigger, Gunner.DeathTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(Shoot, Shoot, [new AnimatorCondition(ConditionKind.Trigger, Gunner.ShootTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(Idle, Shoot, [new AnimatorCondition(ConditionKind.Trigger, Gunner.ShootTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(ShieldHit, Shoot, [new AnimatorCondition(ConditionKind.Trigger, Gunner.ShootTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(Idle, ShieldHit, [new AnimatorCondition(ConditionKind.Trigger, Gunner.ShieldDamagedTrigger)]));
        controller.Transitions.Add(new AnimatorTransition(Shoot, ShieldHit, [new AnimatorCondition(ConditionKind.Trigger, Gunner.ShieldDamagedTrigger)]));
        // With no conditions, the exit time alone ends the state: 1 means the whole clip has
        // played, 0.15 s for a shot.
        controller.Transitions.Add(new AnimatorTransition(Shoot, Idle, [], ExitTime: 1f));
        controller.Transitions.Add(new AnimatorTransition(ShieldHit, Idle, [], ExitTime: 1f));
        return controller;
    }
}
