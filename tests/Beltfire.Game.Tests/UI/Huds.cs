/*
 * Supplies tests with a HUD whose fields are all wired by hand, without running the interface
 * builder. Create describes the object tree in a Template and instantiates it in the given world.
 * The callback creates its objects in w, the world it is handed, and not in the outer world.
 */
using Beltfire.Engine;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.UI;

/// <summary>A HUD wired like the built one: labels, gauge, shooting-phase elements, upgrade boxes and popups.</summary>
internal static class Huds
{
    /// <summary>
    /// Rises from 0 to 1 at the halfway point and falls back to 0, so an animation using it ends
    /// where it began.
    /// </summary>
    public static readonly AnimationCurve Bump = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public static UiGameHud Create(World world, int boxCount = 3) => new Template<UiGameHud>("hud", w =>
    {
        var root = UiWorld.Rect(w, "Hud");
        var hud = root.AddComponent<UiGameHud>();
        // Labels, gauge and upgrade boxes hang below Elements while the popups hang from the root,
        // so hiding Elements leaves the popups alone.
        hud.m_hud = UiWorld.Rect(w, "Elements", root.Transform);
        var elements = hud.m_hud.Transform;
        hud.m_tmpWave = UiWorld.Label(w, "Wave", elements);
        // A placeholder text, so a test can tell whether the HUD has written a wave yet.
        hud.m_tmpWave.Text = "Wave ?";
        hud.m_xpfilledGauge = UiWorld.Image(w, "Xp", elements);
        hud.m_tmpCoinAmount = UiWorld.Label(w, "Coins", elements);
        hud.m_coinIcon = (RectTransform)UiWorld.Rect(w, "CoinIcon", elements).Transform;
        hud.m_animCurveTextCoinBump = Bump;
        hud.m_tmpAmmoAmount = UiWorld.Label(w, "Ammo", elements);
        hud.m_arHudShotElements = [UiWorld.Rect(w, "Shot0", elements), UiWorld.Rect(w, "Shot1", elements)];
        hud.m_upgradeContainer = UiWorld.Rect(w, "Upgrades", elements);
        // The boxes are parented to the upgrade container, which must therefore be assigned first;
        // ToArray creates them at once.
        hud.m_arUiUpgradeBox = Enumerable.Range(0, boxCount).Select(i =>
        {
            var box = UiWorld.Rect(w, $"Box{i}", hud.m_upgradeContainer.Transform).AddComponent<UiUpgradeBox>();
            box.m_iconUpgrade = UiWorld.Image(w, "Icon", box.Transform);
            box.m_tmpUpgradeAmount = UiWorld.Label(w, "Amount", box.Transform);
            box.m_tmpUpgradeTitle = UiWorld.Label(w, "Title", box.Transform);
            return box;
        }).ToArray();
        hud.m_uiWinPopup = ResultPopups.Create<UiWinPopup>(w, root.Transform);
        hud.m_uiLosePopup = ResultPopups.Create<UiLosePopup>(w, root.Transform);
        hud.m_pausePopup = Popups.Create<UiPopupPause>(w, (p, go) => p.m_soundPanel = SoundPanels.Create(w, go.Transform), root.Transform);
        return hud;
    }).Instantiate(world);
}
