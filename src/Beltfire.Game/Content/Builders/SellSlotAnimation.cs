/*
 * Builds a two-state animator for the selling slot and attaches it. Add makes one clip per state
 * and joins the states with two transitions that read the same bool, DestroySlot.OpenParameter.
 * The tracks find their targets by path, so the slot needs children matching LidPath and
 * CashbackPath.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The selling slot's animator: the recycler stays shut, and while "Open" is set it pops open
/// and shows what the held machine would pay back.
/// </summary>
public static class SellSlotAnimation
{
    public const string ClosedState = "Closed";
    public const string OpenedState = "Opened";
    public const string LidPath = "Lid";
    public const string CashbackPath = "Cashback";

    private const float OpenLength = 0.25f;
    private const float PopScale = 1.14f;

    public static Animator Add(GameObject slot, Sprite closed, Sprite open, float lidScale)
    {
        // Both clips set the lid picture and the cashback's visibility, so entering either state
        // undoes what the other one set.
        var shut = new AnimationClip("closed", OpenLength)
            .WithTrack(new SpriteFramesTrack(LidPath, [new SpriteKey(0f, closed)]))
            .WithTrack(new ActiveTrack(CashbackPath, [new ActiveKey(0f, false)]));
        // The pop starts and ends at lidScale, the lid's resting size, and peaks after 0.1 s (0.25
        // × 0.4). A lidScale of 0.5 goes 0.5, 0.57, 0.5.
        var pop = new AnimationCurve(
            new Keyframe(0f, lidScale),
            new Keyframe(OpenLength * 0.4f, lidScale * PopScale),
            new Keyframe(OpenLength, lidScale));
        var opened = new AnimationClip("open", OpenLength)
            .WithTrack(new SpriteFramesTrack(LidPath, [new SpriteKey(0f, open)]))
            .WithTrack(new ActiveTrack(CashbackPath, [new ActiveKey(0f, true)]))
            .WithTrack(new ScaleTrack(LidPath, pop));

        var controller = new AnimatorController { Name = "sell slot", DefaultState = ClosedState };
        controller.States.Add(new AnimatorState(ClosedState, shut));
        controller.States.Add(new AnimatorState(OpenedState, opened));
        // The two conditions are opposites, so for any value of the bool only one transition can
        // apply and the states do not flip back and forth.
        controller.Transitions.Add(new AnimatorTransition(ClosedState, OpenedState, [new AnimatorCondition(ConditionKind.BoolTrue, DestroySlot.OpenParameter)]));
        controller.Transitions.Add(new AnimatorTransition(OpenedState, ClosedState, [new AnimatorCondition(ConditionKind.BoolFalse, DestroySlot.OpenParameter)]));
        return slot.AddComponent(new Animator { Controller = controller });
    }
}
