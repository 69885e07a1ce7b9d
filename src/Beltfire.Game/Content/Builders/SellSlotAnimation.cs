namespace Beltfire.Game.Content.Builders;

/// <summary>The selling slot's animator: closed, or open with the sale value showing while "Open" is set.</summary>
public static class SellSlotAnimation
{
    public const string ClosedState = "Closed";
    public const string OpenState = "Opened";

    public static Animator Add(GameObject slot, GameObject closed, GameObject open, GameObject cashback)
    {
        open.SetActive(false);
        cashback.SetActive(false);
        var controller = new AnimatorController { Name = "sell slot", DefaultState = ClosedState };
        controller.States.Add(new AnimatorState(ClosedState, new AnimationClip("closed", 0.2f)));
        controller.States.Add(new AnimatorState(OpenState, new AnimationClip("open", 0.2f)));
        controller.Transitions.Add(new AnimatorTransition(ClosedState, OpenState, [new AnimatorCondition(ConditionKind.BoolTrue, DestroySlot.OpenParameter)]));
        controller.Transitions.Add(new AnimatorTransition(OpenState, ClosedState, [new AnimatorCondition(ConditionKind.BoolFalse, DestroySlot.OpenParameter)]));
        _ = closed;
        return slot.AddComponent(new Animator { Controller = controller });
    }
}
