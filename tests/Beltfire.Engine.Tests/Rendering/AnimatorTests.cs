/*
 * Plays small hand-built clips through an Animator in a world with a fixed frame time, so each
 * state time and event frame can be worked out. Setup puts a Receiver and an Animator on one
 * object; the Receiver notes the frame in which each clip event calls it. In these tests the first
 * step only enters the starting state at time 0, and playing begins with the second. The rest
 * covers transitions between states, tracks that pose objects or swap sprites, and the choice
 * between game time and real time.
 */
using System.Numerics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Engine.Tests.Rendering;

public sealed class AnimatorTests
{
    /// <summary>Receives clip events by name, the way game components do.</summary>
    private sealed class Receiver : Component
    {
        public List<(string Name, int Frame)> Calls { get; } = new();

        public void Footstep() => Calls.Add(("Footstep", Time.FrameCount));

        /// <summary>
        /// Private, unlike Footstep, so the expected calls arrive only if events also reach
        /// non-public methods.
        /// </summary>
        private void Shoot() => Calls.Add(("Shoot", Time.FrameCount));
    }

    /// <summary>
    /// The host is returned undisposed; the caller takes it over with its own using.
    /// </summary>
    private static (HeadlessWorld host, Animator animator, Receiver receiver) Setup(AnimatorController controller, float frameTime = 0.1f)
    {
        var host = new HeadlessWorld(frameTime: frameTime);
        var go = new GameObject(host.World, "enemy");
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent(new Animator { Controller = controller });
        return (host, animator, receiver);
    }

    private static AnimatorController OneState(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.States.Add(new AnimatorState("Walk", clip));
        return c;
    }

    [Theory]
    // A one-second clip entered on frame 1 and stepped at 0.1 s: events at 0, 0.35 and 1.0
    // fire on frames 1, 5 and 11.
    [InlineData(false, 3, new[] { 1, 5, 11 })]
    // Looping, the same events fire again in every loop; the end of one loop and the start
    // of the next coincide at the seam.
    [InlineData(true, 5, new[] { 1, 5, 11, 11, 15 })]
    public void Clip_events_fire_once_when_their_time_is_crossed_and_once_per_loop(bool loop, int expectedCount, int[] frames)
    {
        // Frame n stands at (n - 1) * 0.1 s, so 0.35 is crossed on the way from frame 4 (0.3) to
        // frame 5 (0.4). When looping, frame 11 at 1.0 fires both the end event and the next
        // loop's event at 0, and 1.35 falls to frame 15. Twenty frames end at 1.9, short of the
        // second seam.
        var clip = new AnimationClip("walk", 1f, loop).WithEvent(0f, "Footstep").WithEvent(0.35f, "Shoot").WithEvent(1f, "Footstep");
        var (host, _, receiver) = Setup(OneState(clip));
        using var _h = host;

        host.Step(20);

        Assert.Equal(expectedCount, receiver.Calls.Count);
        Assert.Equal(frames, receiver.Calls.Select(c => c.Frame).ToArray());
    }

    [Fact]
    public void A_frame_longer_than_a_loop_fires_each_crossed_event_of_every_loop()
    {
        var clip = new AnimationClip("spin", 0.2f, loop: true).WithEvent(0.1f, "Footstep");
        var (host, _, receiver) = Setup(OneState(clip), frameTime: 0.5f);
        // Raised above the frame time of 0.5 s so that the cap cannot shorten the step being
        // tested.
        host.Time.MaximumDeltaTime = 1f;
        using var _h = host;

        host.Step(2);

        // After the entry frame, 0.5 s crosses the event at 0.1, 0.3 and 0.5.
        Assert.Equal(3, receiver.Calls.Count);
    }

    [Fact]
    public void Transitions_follow_triggers_bools_floats_and_exit_time_and_consume_their_triggers()
    {
        var controller = new AnimatorController { DefaultState = "Idle" };
        // Serves twice: Walk plays at this speed, and the value satisfies the "greater than 0.5"
        // condition for going from Shoot back to Walk.
        controller.FloatDefaults["SpeedMultiplier"] = 1f;
        controller.States.Add(new AnimatorState("Idle", new AnimationClip("idle", 1f, loop: true)));
        controller.States.Add(new AnimatorState("Walk", new AnimationClip("walk", 1f, loop: true), "SpeedMultiplier"));
        controller.States.Add(new AnimatorState("Shoot", new AnimationClip("shoot", 0.25f)));
        controller.Transitions.Add(new AnimatorTransition("Idle", "Walk", [new AnimatorCondition(ConditionKind.BoolTrue, "Walk")]));
        // A null source lets the transition start from whatever state is current; here it is taken
        // from Walk.
        controller.Transitions.Add(new AnimatorTransition(null, "Shoot", [new AnimatorCondition(ConditionKind.Trigger, "Shoot")]));
        // The exit time is a share of the clip, not seconds: 1 means the full 0.25 s, which is
        // passed on the third step after entering, at 0.3 s.
        controller.Transitions.Add(new AnimatorTransition("Shoot", "Walk", [new AnimatorCondition(ConditionKind.FloatGreater, "SpeedMultiplier", 0.5f)], ExitTime: 1f));
        var (host, animator, _) = Setup(controller);
        using var _h = host;

        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetBool("Walk", true);
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName);

        animator.SetTrigger("Shoot");
        host.Step();
        Assert.Equal("Shoot", animator.CurrentStateName);
        // Taking the transition uses the trigger up, whereas the bool "Walk" stays set until it is
        // changed.
        Assert.False(animator.IsTriggerSet("Shoot"));

        host.Step(2);
        Assert.Equal("Shoot", animator.CurrentStateName); // 0.2 of 0.25 s played
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName);

        // Set right after Walk was entered, before it has played at all, so its state time must
        // stay at exactly 0.
        animator.SetFloat("SpeedMultiplier", 0f);
        host.Step(5);
        Assert.Equal(0f, animator.StateTime); // frozen walk
    }

    [Fact]
    public void Tracks_pose_the_object_and_a_reset_on_disable_restores_the_default_pose_and_state()
    {
        // An empty path means the animator's own object, and "Body" a child by name. At 0.2 s of
        // 0.5 s the curves stand at 0.4 of their range: scale 0.4 and y = 0.8. The null curve
        // leaves x as it was, at 7.
        var open = new AnimationClip("open", 0.5f)
            .WithTrack(new ScaleTrack("", AnimationCurve.Linear(0f, 0f, 0.5f, 1f)))
            .WithTrack(new PositionTrack("Body", null, AnimationCurve.Linear(0f, 0f, 0.5f, 2f)));
        // No default state is named, so the first one added, Closed, is entered.
        var controller = new AnimatorController();
        controller.States.Add(new AnimatorState("Closed", new AnimationClip("closed", 1f)));
        controller.States.Add(new AnimatorState("Open", open));
        controller.Transitions.Add(new AnimatorTransition("Closed", "Open", [new AnimatorCondition(ConditionKind.BoolTrue, "Open")]));
        using var host = new HeadlessWorld(frameTime: 0.1f);
        var go = new GameObject(host.World, "popup");
        var body = new GameObject("Body", go.Transform);
        body.Transform.LocalPosition = new Vector3(7f, 0f, 0f);
        var animator = go.AddComponent(new Animator { Controller = controller, ResetOnDisable = true });

        animator.SetBool("Open", true);
        host.Step(4); // enter Closed, switch to Open, then 0.2 s in
        Assert.Equal("Open", animator.CurrentStateName);
        Assert.Equal(0.4f, go.Transform.LocalScale.X, 4);
        Assert.Equal(0.8f, body.Transform.LocalPosition.Y, 4);
        Assert.Equal(7f, body.Transform.LocalPosition.X);

        // The pose is checked with no step in between, so disabling itself has to restore it.
        go.SetActive(false);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(new Vector3(7f, 0f, 0f), body.Transform.LocalPosition);
        go.SetActive(true);
        host.Step();
        Assert.Equal("Closed", animator.CurrentStateName);
        // Checked separately because the first step enters Closed even while "Open" is set, as at
        // the start of this test, so the state name alone would not show that the bool was reset.
        Assert.False(animator.GetBool("Open"));
    }

    [Fact]
    public void A_sprite_track_swaps_frames_at_its_rate()
    {
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"f{i}", new ImageData(2, 2), new Vector2(0.5f), 100f)).ToArray();
        // Four frames at 10 per second fill the 0.4 s exactly, so each 0.1 s step moves on by one
        // sprite and the fifth step wraps round to f0.
        var clip = new AnimationClip("run", 0.4f, loop: true).WithTrack(new SpriteFramesTrack("", frames, 10f));
        using var host = new HeadlessWorld(frameTime: 0.1f);
        var go = new GameObject(host.World, "runner");
        var renderer = go.AddComponent<SpriteRenderer>();
        go.AddComponent(new Animator { Controller = OneState(clip) });

        var seen = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            seen.Add(renderer.Sprite!.Name);
        }

        Assert.Equal(new[] { "f0", "f1", "f2", "f3", "f0", "f1" }, seen);
    }

    [Theory]
    // A paused game (time scale 0): a game-time clip stands still, a real-time one plays on.
    [InlineData(AnimatorUpdateMode.GameTime, 0f, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0f, 0.5f)]
    // A doubled game speed doubles only the game-time clip.
    [InlineData(AnimatorUpdateMode.GameTime, 2f, 1f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 2f, 0.5f)]
    public void An_animator_plays_in_game_time_or_in_real_time(AnimatorUpdateMode mode, float timeScale, float expectedStateTime)
    {
        // Two seconds is longer than the furthest time reached, 1 s, so the end of the clip never
        // affects the result.
        var (host, animator, _) = Setup(OneState(new AnimationClip("open", 2f)));
        using var _h = host;
        animator.UpdateMode = mode;
        host.Step(); // enters the state
        host.Time.TimeScale = timeScale;

        // Five frames of 0.1 s give 0.5 s of real time; in game time that becomes 0 at scale 0 and
        // 1 at scale 2. The state was entered before the scale changed, so only these frames
        // count.
        host.Step(5);

        Assert.Equal(expectedStateTime, animator.StateTime, 4);
    }
}
