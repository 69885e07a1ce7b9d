namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The state machine of a popup: hidden until the "Open" parameter turns true, then the
/// opening clip; the closing clip when it turns false again. The clips' lengths are the
/// popup's opening and closing durations.
/// </summary>
internal static class PopupAnimation
{
    private const string Hidden = "Hidden";
    private const string Shown = "Shown";

    public static (AnimatorController Controller, AnimationClip Open, AnimationClip Close) Create(string name)
    {
        var open = new AnimationClip(name + ".open", PopupShell.OpenLength);
        var close = new AnimationClip(name + ".close", PopupShell.CloseLength);
        var controller = new AnimatorController { Name = name, DefaultState = Hidden };
        controller.States.Add(new AnimatorState(Hidden, close));
        controller.States.Add(new AnimatorState(Shown, open));
        controller.Transitions.Add(new AnimatorTransition(Hidden, Shown, [new AnimatorCondition(ConditionKind.BoolTrue, UiPopup.OpenParameter)]));
        controller.Transitions.Add(new AnimatorTransition(Shown, Hidden, [new AnimatorCondition(ConditionKind.BoolFalse, UiPopup.OpenParameter)]));
        return (controller, open, close);
    }
}
