/*
 * Builds a result popup of the requested type in a test world and fills its fields inside the
 * callback handed to Popups.Create. Labels, images and rects made there become children of the
 * popup's own object or of its gauge.
 */
using Beltfire.Engine;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.UI;

/// <summary>Victory and defeat popups with every field wired and a bounce that peaks halfway.</summary>
internal static class ResultPopups
{
    public static readonly AnimationCurve Bounce = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public static T Create<T>(World world, Transform? parent = null) where T : UiResultPopup, new() =>
        Popups.Create<T>(world, (p, go) =>
        {
            p.m_tmpHardCurrency = UiWorld.Label(world, "Reward", go.Transform);
            p.m_tapToContinue = UiWorld.Rect(world, "TapToContinue", go.Transform);
            var gauge = UiWorld.Rect(world, "Gauge", go.Transform);
            p.m_rectTransformPlayerLvlGaugeParent = (RectTransform)gauge.Transform;
            p.m_tmpPlayerLvl = UiWorld.Label(world, "Level", gauge.Transform);
            p.m_filledGaugePlayerLvl = UiWorld.Image(world, "Fill", gauge.Transform);
            p.m_animCurveBounceEffect = Bounce;
            // The wave label is reached through UiLosePopup, so the generic popup is narrowed
            // first; other popup types skip this step.
            if (p is UiLosePopup lose)
                lose.m_tmpWave = UiWorld.Label(world, "Waves", go.Transform);
        }, parent);
}
