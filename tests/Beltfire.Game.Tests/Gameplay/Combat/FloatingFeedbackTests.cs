/*
 * Checks the short-lived visuals of a fight: flying coins, damage numbers and machine texts. Each
 * test takes an object from the level's pools, or lets the level spawn one, starts its animation
 * and steps the world to moments just before and after an expected change. An inactive game object
 * is the sign that an animation has ended.
 */
using System.Numerics;
using Beltfire.Engine.Mathematics;
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Gameplay.Combat;

public sealed class FloatingFeedbackTests
{
    private static CombatWorld Playing()
    {
        var w = new CombatWorld();
        w.StartGame();
        w.Fight();
        return w;
    }

    [Fact]
    public void A_coin_earns_only_when_it_reaches_the_coin_icon()
    {
        using var w = Playing();
        var icon = new Vector2(-2f, 6f);
        var coin = w.Level.m_liCoinDrop.Get();
        int coins = w.Level.playerCoins;
        float start = w.Time;

        coin.StartCoinAnimation(new Vector2(1f, 2f), icon);
        // The burst end is only known once the coin settles after its burst.
        Assert.True(w.Host.StepUntil(() => coin.Transform.LocalScale == Vector3.One));
        var burstEnd = coin.Transform.Position.XY();
        float burst = w.Time - start;
        // After the burst the coin rests 0.3 s, then flies at 10 units per second; a burst ending
        // 5 units from the icon arrives 0.8 s later.
        float arrival = burst + 0.3f + Vector2.Distance(burstEnd, icon) / 10f;

        // Checks two frames before the arrival, then one frame after it.
        w.StepSeconds(arrival - burst - 2f * CombatWorld.Frame);
        Assert.Equal(coins, w.Level.playerCoins);
        w.StepSeconds(3f * CombatWorld.Frame);
        Assert.Equal(coins + 1, w.Level.playerCoins);
        Assert.False(coin.GameObject.ActiveSelf);
        // The burst covers 0.2 to 0.5 units at the same speed, so 0.02 to 0.05 s, plus two frames
        // of slack.
        Assert.InRange(burst, 0.2f / 10f, 0.5f / 10f + 2f * CombatWorld.Frame);
    }

    [Fact]
    public void Flying_coins_stand_still_while_time_is_stopped()
    {
        using var w = Playing();
        var coin = w.Level.m_liCoinDrop.Get();
        coin.StartCoinAnimation(new Vector2(1f, 2f), new Vector2(-2f, 6f));
        // Burst and rest take less than 0.4 s, so the coin is on its way to the icon when time
        // stops.
        w.StepSeconds(0.4f);
        var at = coin.Transform.Position;

        w.World.Time.TimeScale = 0f;
        w.StepSeconds(1f);
        Assert.Equal(at, coin.Transform.Position);

        w.World.Time.TimeScale = 1f;
        w.StepSeconds(0.1f);
        Assert.NotEqual(at, coin.Transform.Position);
    }

    [Theory]
    [InlineData(true, 1.2f)]
    [InlineData(false, 1f)]
    public void A_damage_number_pops_from_its_base_scale_and_shows_for_its_time(bool crit, float baseScale)
    {
        using var w = Playing();
        var number = w.Level.m_liTextDamage.Get();

        number.SpawnDamageText(25, new Vector2(0f, 2f), crit);

        Assert.Equal("25", number.m_tmpDamage.Text);
        Assert.Equal(crit ? number.m_critTextColor : number.m_normalTextColor, number.m_tmpDamage.Color);
        Assert.True(number.Transform.LocalScale.X >= baseScale);
        // The pop is back at the base scale after 0.2 s; the number still shows at 1 s and is gone
        // at 1.1 s.
        w.StepSeconds(0.2f);
        Assert.Equal(baseScale, number.Transform.LocalScale.X, 4);
        w.StepSeconds(0.8f);
        Assert.True(number.GameObject.ActiveSelf);
        Assert.True(number.Transform.Position.Y > 2f);
        w.StepSeconds(0.1f);
        Assert.False(number.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_machine_text_pops_rises_fades_and_goes()
    {
        using var w = Playing();

        w.Level.SpawnTextMachine("Lvl 2", new Vector2(1f, 1f));
        var text = Assert.Single(w.Level.m_liTextmachine.objectPool, t => t.GameObject.ActiveSelf);
        // At 0.9 s the text is more than half faded but active; at 1.2 s it is gone.
        w.StepSeconds(0.9f);

        Assert.Equal("Lvl 2", text.m_tmp.Text);
        // Most of its rise done (the rise is short: the text stays over its machine's own cell).
        Assert.True(text.Transform.Position.Y > 1f + 0.6f * text.m_distanceMoveUpFade);
        Assert.True(text.m_tmp.Alpha < 0.5f);
        w.StepSeconds(0.3f);
        Assert.False(text.GameObject.ActiveSelf);
    }
}
