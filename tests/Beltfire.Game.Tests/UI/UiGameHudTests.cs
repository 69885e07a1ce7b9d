/*
 * Tests the in-game HUD: when it shows, how it follows the level's static hooks, the coin bump,
 * the coin's target position and the pause key. The constructor creates the HUD in a new UiWorld,
 * and StartLevel puts the game in play and attaches the HUD to the hooks. Tests then raise hooks,
 * step time or press keys and read the HUD's fields. The hooks are static, so they are shared
 * beyond a single HUD.
 */
using System.Numerics;
using System.Reflection;
using Beltfire.Engine;
using Beltfire.Engine.Input;
using Beltfire.Engine.Rendering;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.UI;

public sealed class UiGameHudTests : IDisposable
{
    private readonly UiWorld m_game = new();
    private readonly UiGameHud m_hud;

    public UiGameHudTests()
    {
        m_hud = Huds.Create(m_game.World);
        m_game.Step();
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The state is set to InGame before InitHud, and it is also what lets the pause key work in
    /// the tests below.
    /// </summary>
    private void StartLevel()
    {
        m_game.Flow.gameState = GameManager.GameState.InGame;
        m_hud.InitHud();
    }

    [Fact]
    public void TheHudShowsOnlyWhileALevelIsPlayed()
    {
        Assert.False(m_hud.m_hud.ActiveSelf);
        Assert.False(m_hud.m_upgradeContainer.ActiveSelf);
        // The gauge is filled beforehand so that 0 after the start proves a reset and not just an
        // untouched default.
        m_hud.m_xpfilledGauge.FillAmount = 0.7f;

        StartLevel();
        Assert.True(m_hud.m_hud.ActiveSelf);
        Assert.Equal(0f, m_hud.m_xpfilledGauge.FillAmount);
        Assert.Equal("Wave ?", m_hud.m_tmpWave.Text);

        m_hud.LevelEnd(true);
        Assert.False(m_hud.m_hud.ActiveSelf);
    }

    [Fact]
    public void TheLevelsHooksDriveTheLabelsAndTheGauge()
    {
        StartLevel();

        // The hooks are raised through static methods, so no Level or Gunner object has to be in
        // the world.
        Level.RaiseWaveUpdate(2, 5);
        Level.RaiseXpEarned(0.4f);
        Gunner.RaiseAmmoChanged(12);

        Assert.Equal("Wave 2/5", m_hud.m_tmpWave.Text);
        Assert.Equal(0.4f, m_hud.m_xpfilledGauge.FillAmount);
        Assert.Equal("12", m_hud.m_tmpAmmoAmount.Text);
    }

    [Theory]
    [InlineData(Level.LevelState.Sandbox, false)]
    [InlineData(Level.LevelState.Shooting, true)]
    [InlineData(Level.LevelState.PassiveUpgrading, true)]
    public void ShootingPhaseElementsShowOutsideTheBuildingPhase(Level.LevelState state, bool visible)
    {
        var level = m_game.AddLevel();
        StartLevel();
        // Another state is set first so that the next assignment is a real change: Shooting comes
        // before Sandbox, and Sandbox before the other two.
        level.levelState = state == Level.LevelState.Sandbox ? Level.LevelState.Shooting : Level.LevelState.Sandbox;

        level.levelState = state;

        Assert.All(m_hud.m_arHudShotElements, e => Assert.Equal(visible, e.ActiveSelf));
    }

    [Fact]
    public void TheCoinLabelChangesHalfwayThroughTheBumpAndGrowsToThePeak()
    {
        StartLevel();
        m_hud.SetTextCoin(10);
        // The bump from the first amount must run out first, so that the next one is measured from
        // rest.
        m_game.StepSeconds(0.3f);
        Assert.Equal("10", m_hud.m_tmpCoinAmount.Text);

        m_hud.SetTextCoin(15);
        float peak = 1f;
        string? textAtHalf = null;
        // Frame 9 falls just before the middle of the bump, so the old amount is still expected
        // there; 25 frames are enough for the bump to end and the scale to return to 1.
        for (int frame = 1; frame <= 25; frame++)
        {
            m_game.Step();
            peak = MathF.Max(peak, m_hud.m_tmpCoinAmount.Transform.LocalScale.X);
            if (frame == 9)
                textAtHalf = m_hud.m_tmpCoinAmount.Text;
        }

        Assert.Equal("10", textAtHalf);
        Assert.Equal("15", m_hud.m_tmpCoinAmount.Text);
        // Frames sample the curve at separate moments, so the highest scale seen may fall a little
        // short of 1.2; the upper bound leaves room for rounding.
        Assert.InRange(peak, 1.19f, 1.2001f);
        Assert.Equal(1f, m_hud.m_tmpCoinAmount.Transform.LocalScale.X, 3);
        Assert.False(m_hud.isCoinBumping);
    }

    [Fact]
    public void ASecondCoinChangeDuringABumpShowsTheLatestAmountAtOnce()
    {
        StartLevel();
        m_hud.SetTextCoin(10);
        m_game.StepSeconds(0.3f);
        m_hud.SetTextCoin(15);
        // 0.05 s stops inside the first half of the bump, while the label still shows 10. The next
        // call must then show 20 without any further step.
        m_game.StepSeconds(0.05f);

        m_hud.SetTextCoin(20);

        Assert.Equal("20", m_hud.m_tmpCoinAmount.Text);
        Assert.True(m_hud.isCoinBumping);
    }

    // Guards the return to the menu from the pause popup, where no level end is raised: the
    // HUD must still leave the level's hooks, and a new level start must not attach twice.
    [Fact]
    public void LeavingWithoutALevelEndDetachesAndTheNextStartAttachesOnce()
    {
        StartLevel();

        m_hud.StopLevel(false, false);
        Assert.False(m_hud.m_hud.ActiveSelf);
        Assert.Equal(0, HandlersOf(typeof(Level), nameof(Level.OnWaveUpdateAction)));

        // Two starts in a row with no stop between them must still leave one handler on each hook,
        // or every update would be handled twice.
        StartLevel();
        StartLevel();
        Assert.Equal(1, HandlersOf(typeof(Level), nameof(Level.OnWaveUpdateAction)));
        Assert.Equal(1, HandlersOf(typeof(Gunner), nameof(Gunner.OnAmmoChanged)));
    }

    [Fact]
    public void TheCoinTargetIsTheIconSeenThroughTheGameCamera()
    {
        var ui = NewCamera("UiCamera", Vector3.Zero, 10f);
        var main = NewCamera("MainCamera", new Vector3(3f, 4f, 0f), 5f);
        new Template<CameraManager>("cameras", w =>
        {
            var manager = new GameObject(w, "Cameras").AddComponent<CameraManager>();
            manager.m_uiCam = ui;
            manager.m_mainCam = main;
            return manager;
        }).Instantiate(m_game.World);
        // A quarter of the interface camera's view in from its top-right corner.
        m_hud.m_coinIcon = (Beltfire.Engine.UI.RectTransform)UiWorld.Rect(m_game.World, "Icon").Transform;
        // The interface camera sees from -HalfWidth to HalfWidth across and from -10 to 10
        // upwards. Half of HalfWidth and 5 are therefore both three quarters of the way along,
        // 0.75 on each axis.
        m_hud.m_coinIcon.Position = new Vector3(ui.HalfWidth * 0.5f, 5f, 0f);
        Vector2? given = null;
        void OnGiven(Vector2 p) => given = p;
        // The event is static, so the handler is taken off in the finally block even when
        // StartLevel throws.
        UiGameHud.GiveHudCoinPosition += OnGiven;
        try
        {
            StartLevel();
        }
        finally
        {
            UiGameHud.GiveHudCoinPosition -= OnGiven;
        }

        Assert.NotNull(given);
        // The same 0.75 is applied to the game camera's view. Its height runs from 4 - 5 = -1 to
        // 9, so y is -1 + 0.75 * 10 = 6.5; x starts at the left edge, 3 - HalfWidth.
        Assert.Equal(3f - main.HalfWidth + 0.75f * 2f * main.HalfWidth, given!.Value.X, 4);
        Assert.Equal(4f - 5f + 0.75f * 10f, given.Value.Y, 4);
    }

    [Fact]
    public void EscapeOpensThePausePopupDuringPlayAndClosesItAgain()
    {
        StartLevel();

        m_game.Host.PressKey(Key.Escape);
        Assert.Equal(UiPopup.State.Transition, m_hud.pausePopup.currentState);
        Assert.Equal(0f, m_game.World.Time.TimeScale);
        // The opening has to run its length before the second Escape, which is meant to close a
        // fully open popup.
        m_game.StepSeconds(Popups.OpenLength);

        m_game.Host.PressKey(Key.Escape);
        Assert.Equal(UiPopup.State.Transition, m_hud.pausePopup.currentState);
        Assert.Equal(1f, m_game.World.Time.TimeScale);
        Assert.Equal(GameManager.GameState.InGame, m_game.Flow.gameState);
    }

    /// <summary>
    /// The first case never starts a level. The second is in play, but the active upgrade container
    /// must block the pause; key and button are both tried.
    /// </summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("choosing an upgrade")]
    public void ThereIsNoPauseOutsidePlay(string situation)
    {
        if (situation == "choosing an upgrade")
        {
            StartLevel();
            m_hud.m_upgradeContainer.SetActive(true);
        }

        m_game.Host.PressKey(Key.Escape);
        m_hud.OnClickPause();

        Assert.Equal(UiPopup.State.Closed, m_hud.pausePopup.currentState);
    }

    private Camera NewCamera(string name, Vector3 position, float size)
    {
        var go = new GameObject(m_game.World, name);
        go.Transform.Position = position;
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Reads the private static field behind the event by the event's own name. The field is null
    /// when nobody is subscribed, which counts as 0, and only handlers whose target is a UiGameHud
    /// are counted, so other subscribers do not disturb the result.
    /// </summary>
    private static int HandlersOf(Type declaring, string hook)
    {
        var field = declaring.GetField(hook, BindingFlags.NonPublic | BindingFlags.Static)!;
        return (field.GetValue(null) as Delegate)?.GetInvocationList().Count(d => d.Target is UiGameHud) ?? 0;
    }
}
