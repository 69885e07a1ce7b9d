/*
 * Drives experience, coins, game speed, camera sizes and the switch between building and shooting
 * views by calling the level directly in a CombatWorld and reading its fields. The experience and
 * coin tests begin from Playing, which leaves the game in its first fight. Where the order or
 * value of a report matters, a LevelHooks is created before the world, so that it also hears what
 * the level raises while starting.
 */
using System.Numerics;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Gameplay.Combat;

public sealed class LevelProgressTests
{
    /// <summary>
    /// The tuning delegate goes to the world's constructor, so changed thresholds are in place
    /// before the game starts. Fight ends the opening building phase; without it the level would
    /// not be in its shooting state.
    /// </summary>
    private static CombatWorld Playing(Action<GameConfig.GameSettings>? tune = null)
    {
        var w = new CombatWorld(tune: tune);
        w.StartGame();
        w.Fight();
        return w;
    }

    [Fact]
    public void Experience_beyond_the_threshold_carries_over_and_later_level_ups_use_the_last_threshold()
    {
        using var hooks = new LevelHooks();
        using var w = Playing(s => s.arXpNeededToLvlUp = [10, 20]);

        // The first threshold is 10, so 25 points give one level-up and leave 15. The hook reports
        // a full bar (1) while the choice is open.
        w.Level.XpEarned(25);
        Assert.Equal(["level up"], hooks.Events.Where(e => e == "level up"));
        Assert.Equal(15, w.Level.m_currentXp);
        Assert.Equal([1f], hooks.Xp);

        // Closing the choice reports the carried points against the next threshold: 15 / 20 =
        // 0.75.
        w.Level.EndChooseUpgrade();
        Assert.Equal(0.75f, hooks.Xp[^1]);

        // 15 + 5 reaches 20 and uses up the last threshold in the list. The next level-up is again
        // due at 20, which is why 19 points leave the level shooting and one more opens the
        // choice.
        w.Level.XpEarned(5);
        w.Level.EndChooseUpgrade();
        w.Level.XpEarned(19);
        Assert.Equal(Level.LevelState.Shooting, w.Level.levelState);
        w.Level.XpEarned(1);
        Assert.Equal(Level.LevelState.PassiveUpgrading, w.Level.levelState);
        Assert.Equal(3, w.Level.m_currentlevel);
    }

    [Fact]
    public void Experience_gained_outside_a_running_game_is_lost()
    {
        using var w = Playing(s => s.arXpNeededToLvlUp = [10]);
        w.Game.gameState = GameManager.GameState.InMenu;

        w.Level.XpEarned(5);

        Assert.Equal(0, w.Level.m_currentXp);
    }

    [Fact]
    public void Kills_in_the_frame_of_a_level_up_keep_their_experience_for_after_the_choice()
    {
        using var hooks = new LevelHooks();
        using var w = Playing(s => s.arXpNeededToLvlUp = [10]);

        w.Level.XpEarned(10);
        // The choice is already open, so these 12 points are stored without raising a second
        // level-up, although they exceed the threshold of 10.
        w.Level.XpEarned(12);

        Assert.Single(hooks.Events, "level up");
        Assert.Equal(12, w.Level.m_currentXp);
        w.Level.EndChooseUpgrade();
        // By now 12 + 1 = 13 points have gathered against a threshold of 10, so the second
        // level-up must have been raised.
        w.Level.XpEarned(1);
        Assert.Equal(2, hooks.Events.Count(e => e == "level up"));
    }

    /// <summary>
    /// The scale does not simply follow the name: x8Speed runs the clock at 6.
    /// </summary>
    [Theory]
    [InlineData(Level.GameSpeed.normalSpeed, 1f)]
    [InlineData(Level.GameSpeed.x2Speed, 2f)]
    [InlineData(Level.GameSpeed.x4Speed, 4f)]
    [InlineData(Level.GameSpeed.x8Speed, 6f)]
    public void Time_stands_still_during_an_upgrade_choice_and_then_runs_at_the_levels_speed(Level.GameSpeed speed, float scale)
    {
        using var w = Playing(s => s.arXpNeededToLvlUp = [10]);
        w.Level.currentGameSpeed = speed;
        Assert.Equal(1f, w.World.Time.TimeScale);

        w.Level.XpEarned(10);
        Assert.Equal(0f, w.World.Time.TimeScale);
        float frozenAt = w.Time;
        // Ten frames pass in the host while the world's clock keeps its value, because the time
        // scale is 0 during the choice.
        w.Host.Step(10);
        Assert.Equal(frozenAt, w.Time);

        w.Level.EndChooseUpgrade();
        Assert.Equal(scale, w.World.Time.TimeScale);
    }

    [Fact]
    public void Coins_dropped_before_the_hud_gave_its_coin_position_count_at_once()
    {
        using var w = Playing();
        int before = w.Level.playerCoins;

        // GetHudCoinPos has not been called, so the coins have no target to fly to: the count
        // rises within this call and no pooled coin is left active.
        w.Level.DropCoins(3, new Vector2(1f, 2f));

        Assert.Equal(before + 3, w.Level.playerCoins);
        Assert.All(w.Level.m_liCoinDrop.objectPool, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Coins_dropped_with_a_coin_position_fly_there_and_count_on_arrival()
    {
        using var w = Playing();
        int before = w.Level.playerCoins;
        w.Level.GetHudCoinPos(new Vector2(-2f, 6f));

        w.Level.DropCoins(3, new Vector2(1f, 2f));

        Assert.Equal(before, w.Level.playerCoins);
        Assert.Equal(3, w.Level.m_liCoinDrop.objectPool.Count(c => c.GameObject.ActiveSelf));
        // Until the coins arrive the count is unchanged and three pooled objects are active; two
        // seconds are enough for the flight, after which they are inactive again.
        w.StepSeconds(2f);
        Assert.Equal(before + 3, w.Level.playerCoins);
        Assert.All(w.Level.m_liCoinDrop.objectPool, c => Assert.False(c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The reference width is that of a 1242 x 2208 screen at size 6: 2 * 6 * 1242 / 2208 = 6.75
    /// units. At 1080 x 2400 keeping it takes 6.75 / (2 * 0.45) = 7.5, while the wider 1536 x 2048
    /// screen stays at 6.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 7.5f)]
    [InlineData(1536, 2048, 6f)]
    [InlineData(1242, 2208, 6f)]
    public void Narrow_screens_widen_both_views_to_keep_the_reference_width(int width, int height, float size)
    {
        using var w = new CombatWorld(screenWidth: width, screenHeight: height);

        Assert.Equal(size, w.Level.m_shootingCam.OrthographicSize, 4);
        Assert.Equal(size, w.Level.m_sandboxCam.OrthographicSize, 4);
    }

    [Fact]
    public void The_building_background_spans_the_building_view_from_its_bottom_to_the_top_marker()
    {
        using var w = new CombatWorld(screenWidth: 1080, screenHeight: 2400);
        var background = w.Level.m_backgroundSandboxContainer;
        var camera = w.Level.m_sandboxCam;
        // 7.5 is the orthographic size on this screen, which is half the height of the view, so
        // the bottom edge lies that far below the camera.
        float bottom = camera.Transform.Position.Y - 7.5f;
        float top = w.Level.m_topPosSandbox.Position.Y;

        Assert.Equal(2f * 7.5f * 1080f / 2400f, background.Size.X, 4);
        Assert.Equal(top - bottom, background.Size.Y, 4);
        Assert.Equal((top + bottom) / 2f, background.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_building_phase_shows_the_building_view_and_leaving_it_returns_to_the_shooting_view()
    {
        using var w = new CombatWorld(CombatWorld.Definition([(1f, "basicLow")]));

        w.StartGame();
        Assert.True(w.Level.m_sandboxCam.GameObject.ActiveInHierarchy);
        Assert.True(w.Level.m_sandboxCam.Priority > w.Level.m_shootingCam.Priority);

        w.Level.ExitSandboxSession();
        Assert.False(w.Level.m_sandboxCam.GameObject.ActiveSelf);
        // The view changes at once but the state follows about a second later: still Sandbox after
        // 0.9 s, Shooting after 1.1 s.
        w.StepSeconds(0.9f);
        Assert.Equal(Level.LevelState.Sandbox, w.Level.levelState);
        w.StepSeconds(0.2f);
        Assert.Equal(Level.LevelState.Shooting, w.Level.levelState);
    }
}
