/*
 * Pins down when and in what order a world calls a component's steps. Recorder components write
 * labelled lines into a journal list that the test owns and may share between several of them, so
 * one list comparison checks both which calls came and their order. Attaching to an active object
 * wakes and enables at once, while starting, updating and destruction wait for the host's step.
 * Where setup would add noise, the test clears the journal before the part it checks.
 */
using Beltfire.Engine.Hosting;

namespace Beltfire.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// The null! only quiets the compiler: the journal must be set before the component is
        /// attached, since Awake may write to it at once.
        /// </summary>
        public List<string> Journal { get; set; } = null!;
        public string Label { get; set; } = "";

        protected internal override void Awake() => Journal.Add($"{Label}.Awake");
        protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
        protected internal override void Start() => Journal.Add($"{Label}.Start");
        protected internal override void Update() => Journal.Add($"{Label}.Update");
        protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
        protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
    }

    /// <summary>
    /// The negative order puts Start and Update ahead of those of Recorder, which carries no order
    /// of its own.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyRecorder : Component
    {
        public List<string> Journal { get; set; } = null!;
        protected internal override void Start() => Journal.Add("Early.Start");
        protected internal override void Update() => Journal.Add("Early.Update");
    }

    private static Recorder Add(World world, List<string> journal, string label, GameObject? host = null)
    {
        // Without a host the component gets a root object named after its label; passing one lets
        // a test place it below an inactive parent.
        host ??= new GameObject(world, label);
        var r = new Recorder { Journal = journal, Label = label };
        // Fields are set before attaching, the way templates hand over finished objects.
        return host.AddComponent(r);
    }

    [Fact]
    public void Objects_created_in_one_frame_wake_at_once_and_start_together_before_their_first_update()
    {
        using var host = new HeadlessWorld();
        var journal = new List<string>();
        Add(host.World, journal, "A");
        Add(host.World, journal, "B");
        // Created last but expected first in both phases, so creation order alone cannot produce
        // the result.
        host.World.GameObjectOf(new EarlyRecorder { Journal = journal });

        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, journal);
        journal.Clear();
        host.Step();
        // Every Start comes before the first Update; running Start and Update component by
        // component would fail here.
        Assert.Equal(new[] { "Early.Start", "A.Start", "B.Start", "Early.Update", "A.Update", "B.Update" }, journal);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_disabled_components_start_when_enabled()
    {
        using var host = new HeadlessWorld();
        var journal = new List<string>();
        var parent = new GameObject(host.World, "parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        var recorder = Add(host.World, journal, "C", child);
        host.Step();
        // The child itself was never switched off. Its inactive parent alone holds back Awake, and
        // a step does not bring on Start either.
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, journal);

        // Disabled before any step has run, so Start is still owed. The step must skip it, and the
        // next enabling must bring it without a second Awake.
        recorder.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.OnDisable" }, journal);

        recorder.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.OnDisable", "C.OnEnable", "C.Start", "C.Update" }, journal);
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame()
    {
        using var host = new HeadlessWorld();
        var journal = new List<string>();
        var victim = Add(host.World, journal, "V");
        var killer = new GameObject(host.World, "killer");
        killer.AddComponent(new ActionComponent(() =>
        {
            // The flag is read straight after the request, inside the same update, so the journal
            // shows that the call itself destroys nothing.
            host.World.Destroy(victim.GameObject);
            journal.Add($"destroy asked, destroyed={victim.GameObject.IsDestroyed}");
        }));
        host.Step();

        // The victim still runs its own step in the frame of the request; it goes at frame end.
        Assert.Equal(new[] { "V.Awake", "V.OnEnable", "V.Start", "V.Update", "destroy asked, destroyed=False", "V.OnDisable", "V.OnDestroy" }, journal);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.DoesNotContain(victim.GameObject, host.World.RootObjects);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        using var host = new HeadlessWorld();
        var journal = new List<string>();
        var sleeping = new GameObject(host.World, "sleeping");
        sleeping.SetActive(false);
        var r = Add(host.World, journal, "R");
        // Drops the Awake and OnEnable of attaching, leaving only what the two parent changes
        // cause.
        journal.Clear();

        r.Transform.SetParent(sleeping.Transform);
        Assert.False(r.GameObject.ActiveInHierarchy);
        // A null parent makes the object a root again, so the sleeping parent no longer counts. No
        // second Awake is expected.
        r.Transform.SetParent(null);
        Assert.True(r.GameObject.ActiveInHierarchy);
        Assert.Equal(new[] { "R.OnDisable", "R.OnEnable" }, journal);
    }

    [Fact]
    public void A_component_not_yet_attached_is_not_active_and_enabled()
    {
        // Regression: asking a component made but not yet attached used to throw.
        Assert.False(new Recorder().IsActiveAndEnabled);
    }

    private sealed class ActionComponent(Action onUpdate) : Component
    {
        protected internal override void Update() => onUpdate();
    }
}

internal static class WorldTestExtensions
{
    /// <summary>
    /// Puts the component on a new root object named after T and returns it, with T inferred from
    /// the argument.
    /// </summary>
    public static T GameObjectOf<T>(this World world, T component) where T : Component =>
        new GameObject(world, typeof(T).Name).AddComponent(component);
}
