/*
 * Checks the small motions of the interface: the bounce of a pressed button and the pulse of a
 * prompt label. Each test builds its object in a fresh UiWorld, starts the animation and samples
 * scale or alpha as frames pass. The coroutine fields are read too, since they must be null once
 * an animation has ended or been stopped.
 */
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.UI;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.UI;

public sealed class FeedbackTests : IDisposable
{
    private readonly UiWorld m_game = new();

    public void Dispose() => m_game.Dispose();

    private ButtonClickPlayer NewButton()
    {
        var go = UiWorld.Rect(m_game.World, "Button");
        go.AddComponent<Button>();
        // A resting scale of 2 shows whether the bounce returns to the button's own scale and not
        // simply to 1.
        go.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 1f);
        var player = go.AddComponent<ButtonClickPlayer>();
        m_game.Step();
        return player;
    }

    [Fact]
    public void ASecondPressRestartsTheBounceFromTheStartScale()
    {
        var player = NewButton();
        player.PlayClick();
        m_game.StepSeconds(0.1f);
        float midway = player.Transform.LocalScale.X;

        player.PlayClick();
        m_game.Step();

        Assert.InRange(midway, 2.05f, 2.15f);
        // Had the second press taken the midway scale as its base, this would be at least 2.05.
        Assert.InRange(player.Transform.LocalScale.X, 2f, 2.03f);
        m_game.StepSeconds(0.25f);
        Assert.Equal(2f, player.Transform.LocalScale.X);
        Assert.Null(player.m_animButtonBounceCorout);
    }

    [Fact]
    public void AFrozenBounceIsUndoneWhenTheButtonIsHidden()
    {
        var player = NewButton();
        player.PlayClick();
        m_game.StepSeconds(0.1f);
        // A frozen clock holds the bounce partway, so only hiding the button can restore the
        // scale.
        m_game.World.Time.TimeScale = 0f;
        float frozen = player.Transform.LocalScale.X;
        m_game.StepSeconds(1f);
        Assert.Equal(frozen, player.Transform.LocalScale.X);

        player.GameObject.SetActive(false);

        // No frame runs after hiding, so the scale must be restored during SetActive itself.
        Assert.Equal(2f, player.Transform.LocalScale.X);
    }

    [Fact]
    public void APressThatHidesItsButtonOnlyPlaysTheSound()
    {
        var player = NewButton();
        // A click handler may hide its own button before the press is played; no bounce may start
        // then, and no error may be logged.
        player.GameObject.SetActive(false);

        player.PlayClick();

        Assert.Null(player.m_animButtonBounceCorout);
        Assert.DoesNotContain(m_game.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void APulsingLabelSwingsBetweenItsRestAndPeakAndStopsWhenHidden()
    {
        var go = UiWorld.Rect(m_game.World, "Prompt");
        // Kept inactive while the label and curve are assigned, so the pulse finds both when
        // activation starts it.
        go.SetActive(false);
        var label = go.AddComponent<TextLabel>();
        var pulse = go.AddComponent<UiAnimTextBounce>();
        pulse.m_tmp = label;
        pulse.m_animCurveLoop = Huds.Bump;

        go.SetActive(true);
        var alphas = new List<float>();
        var scales = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            m_game.Step();
            alphas.Add(label.Alpha);
            scales.Add(label.Transform.LocalScale.X);
        }
        go.SetActive(false);

        // Frames sample the curve at intervals and can miss its exact extremes, hence the 0.02
        // margins around 0.5, 1 and 1.2.
        Assert.InRange(alphas.Min(), 0.5f, 0.52f);
        Assert.InRange(alphas.Max(), 0.98f, 1f);
        Assert.InRange(scales.Max(), 1.18f, 1.2f);
        Assert.Null(pulse.m_animLoopCorout);
    }
}
