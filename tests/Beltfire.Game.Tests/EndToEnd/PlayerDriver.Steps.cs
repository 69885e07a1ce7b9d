using System.Globalization;
using Beltfire.Engine;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.EndToEnd;

// The steps of a play, each made of the hands' taps and drags, and what the player looks at.
internal sealed partial class PlayerDriver
{
    public FactoryShop Shop => Level.m_Shop;

    /// <summary>The level's slots in the order of its file; the selling slot is apart.</summary>
    public IReadOnlyList<MachineSlot> Slots
    {
        get
        {
            var slots = new List<MachineSlot>();
            Level.GameObject.GetComponentsInChildren(slots, includeInactive: true);
            slots.RemoveAll(static s => s is DestroySlot);
            return slots;
        }
    }

    public DestroySlot SellSlot => Level.GetComponentInChildren<DestroySlot>(includeInactive: true)!;

    public void PressPlay() => Tap(ButtonIn(Menu.m_homeTab, "Play"));

    /// <summary>A building phase has begun and its shop is up, with the view settled on the factory.</summary>
    public void WaitForShop()
    {
        Assert.True(WaitUntil(() => Level.levelState == Level.LevelState.Sandbox && Shop.isOpen, 60f), "no shop opened");
        WaitForCamera();
    }

    /// <summary>The fight button was pressed: the view is back on the shooting area and the wave runs.</summary>
    public void WaitForWave()
    {
        Assert.True(WaitUntil(() => Level.levelState == Level.LevelState.Shooting, 5f), "the wave never began");
        // The wave task sees the new state on its next step.
        Host.Step();
        WaitForCamera();
    }

    /// <summary>Screen positions of the world are only worth reading once the camera has stopped moving.</summary>
    public void WaitForCamera()
    {
        var brain = CameraManager.Instance!.mainCam.GetComponent<CameraBrain>();
        Assert.True(WaitUntil(() => brain is not { IsBlending: true }, 3f), "the camera kept moving");
    }

    /// <summary>A shop entry offering the named catalogue machine, ready to be dragged.</summary>
    public FactoryShopItem? Offer(string catalogName) =>
        Shop.shopItems.FirstOrDefault(e => e.data?.name == catalogName && e.CanDrag());

    public void Buy(FactoryShopItem entry, MachineSlot slot) => DragWorld(entry, slot);

    /// <summary>Drags the machine standing on <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public void Move(MachineSlot from, MachineSlot to) => DragWorld(from.currentMachine ?? throw new InvalidOperationException("no machine there"), to);

    public void PressFight() => TapWorld(Shop.fightButton);

    /// <summary>Plays the running wave until the next building phase or the end of the level,
    /// taking the first upgrade at each level-up.</summary>
    public void PlayWave(float maxSeconds = 120f)
    {
        bool Over() => Shop.isOpen || Game.gameState == GameManager.GameState.EndGame;
        int end = Host.Time.FrameCount + (int)(maxSeconds / Host.FrameTime);
        while (!Over() && Host.Time.FrameCount < end)
        {
            if (UpgradeOffered)
                ChooseUpgrade(0);
            else
                Host.Step();
        }
        Assert.True(Over(), "the wave never ended");
    }

    /// <summary>The shots the HUD shows.</summary>
    public int AmmoShown => int.Parse(Hud.m_tmpAmmoAmount.Text, CultureInfo.InvariantCulture);

    /// <summary>Watches the HUD's shot counter for <paramref name="seconds"/>: true once it goes up.</summary>
    public bool SeeAmmoRise(float seconds)
    {
        int last = AmmoShown;
        return WaitUntil(() =>
        {
            int now = AmmoShown;
            bool rose = now > last;
            last = now;
            return rose;
        }, seconds);
    }

    public bool UpgradeOffered => Hud.m_upgradeContainer.ActiveInHierarchy;

    /// <summary>Waits, as a person would, for the offer to be dealt out, then taps it.</summary>
    public void ChooseUpgrade(int box)
    {
        var card = Hud.m_arUiUpgradeBox[box];
        Assert.True(WaitUntil(() => card.GetComponent<UiPopIn>() is not { Settled: false }, 2f), $"{card.GameObject.Name} never settled");
        Tap(card);
    }

    public void PressPause() => Tap(ButtonIn(Hud.m_hud, "Pause"));

    public void WaitForPopup(UiPopup popup, UiPopup.State state) =>
        Assert.True(WaitUntil(() => popup.currentState == state, 10f), $"{popup.GameObject.Name} never became {state}");

    /// <summary>The result popup's prompt has shown: the whole screen takes the tap.</summary>
    public void TapToContinue(UiResultPopup popup)
    {
        WaitForPopup(popup, UiPopup.State.Open);
        Tap(popup.m_tapToContinue.GetComponent<Button>()!);
    }

    public void OpenHomeTab() => Tap(TabShowing(Menu.m_homeTab));

    public void OpenSkillTreeTab() => Tap(TabShowing(Menu.m_skillTree));

    private UiTab TabShowing(Component page) => Menu.m_arUiTab.Single(t => page.Transform.IsChildOf(t.m_tabContent.Transform));
}
