namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The state machine of a popup: hidden until the "Open" parameter turns true, then the
/// opening clip; the closing clip when it turns false again. The clips' lengths are the
/// popup's opening and closing durations. The whole popup fades (its canvas group) while
/// its panel grows into place or shrinks away.
/// </summary>
internal static class PopupAnimation
{
    private const string Hidden = "Hidden";
    private const string Opening = "Opening";
    private const string Closing = "Closing";

    public static (AnimatorController Controller, AnimationClip Open, AnimationClip Close) Create(string name)
    {
        float open = PopupShell.OpenLength;
        float close = PopupShell.CloseLength;
        var openClip = new AnimationClip(name + ".open", open)
            .WithTrack(new AlphaTrack("", new AnimationCurve(new Keyframe(0f, 0f, 0f, 5f), new Keyframe(open * 0.7f, 1f))))
            .WithTrack(new ScaleTrack(PopupShell.PanelPath, new AnimationCurve(
                new Keyframe(0f, 0.82f, 0f, 2.4f), new Keyframe(open * 0.7f, 1.04f), new Keyframe(open, 1f))));
        var closeClip = new AnimationClip(name + ".close", close)
            .WithTrack(new AlphaTrack("", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(close, 0f, -5f, 0f))))
            .WithTrack(new ScaleTrack(PopupShell.PanelPath, AnimationCurve.EaseInOut(0f, 1f, close, 0.9f)));
        // The state a popup starts in shows nothing, so its first frame does not flash it in.
        var hiddenClip = new AnimationClip(name + ".hidden", close).WithTrack(new AlphaTrack("", AnimationCurve.Constant(0f)));

        var controller = new AnimatorController { Name = name, DefaultState = Hidden };
        controller.States.Add(new AnimatorState(Hidden, hiddenClip));
        controller.States.Add(new AnimatorState(Opening, openClip));
        controller.States.Add(new AnimatorState(Closing, closeClip));
        var opened = new AnimatorCondition(ConditionKind.BoolTrue, UiPopup.OpenParameter);
        var closed = new AnimatorCondition(ConditionKind.BoolFalse, UiPopup.OpenParameter);
        controller.Transitions.Add(new AnimatorTransition(Hidden, Opening, [opened]));
        controller.Transitions.Add(new AnimatorTransition(Closing, Opening, [opened]));
        controller.Transitions.Add(new AnimatorTransition(Opening, Closing, [closed]));
        return (controller, openClip, closeClip);
    }
}
