using System.Collections;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// The scripted first level: in each building phase a fixed stock, only the slots and
/// entries the current objective needs, a hint showing what to do, and a fight button that
/// waits until the phase's objectives are met.
/// </summary>
public sealed partial class TutorialLevel : Level
{
    /// <summary>Ten objectives over five building phases, one before each wave.</summary>
    public const int ObjectiveCount = 10;

    public const int PhaseCount = 5;

    /// <summary>Slots the script opens and closes.</summary>
    public const int ScriptedSlotCount = 4;

    /// <summary>Shop entries the script enables and disables.</summary>
    public const int ScriptedEntryCount = 2;

    private static readonly WaitForSeconds s_waitShopOpening = new(1f);

    public int objectiveIndex;
    public Button FightButton = null!;
    internal MachineSlot[] m_slots = [];
    public TutorialHint[] inputHints = [];
    public TutorialHint fightHint = null!;

    /// <summary>Where the shown hint's words appear; drawn on the screen canvas like the hints.</summary>
    internal TutorialCaption? m_caption;
    internal GameObject m_fakeSlotUnlock = null!;
    internal MachineSlot m_slotUnlock = null!;
    public FactoryShopItem[] shopItems = [];
    public Dictionary<string, Draggable> trackedMachines = new();

    public int tutorialStep { get; private set; }

    protected override void Start()
    {
        base.Start();
        PrepareScript();
    }

    /// <summary>The tutorial's part of the first frame, after the level's own.</summary>
    internal void PrepareScript()
    {
        AttachHintsToScreen();
        FightButton.OnClick.AddListener(HideFightHint);
        fightHint.target = FightButton.Transform;
        DisableSlotsInteractions();
    }

    protected override IEnumerator WaitToStartSandboxSession()
    {
        yield return s_waitShopOpening;
        m_Shop.OpenShop();
        StartTutorialStep();
    }

    public void DisableSlotsInteractions()
    {
        foreach (var slot in m_slots)
            slot.Enabled = false;
    }

    public void StartTutorialStep()
    {
        FightButton.Interactable = false;
        if ((uint)objectiveIndex < (uint)inputHints.Length)
            ShowInputHint(inputHints[objectiveIndex]);

        switch (objectiveIndex)
        {
            case 0:
                SetSlot(0, true);
                WhenPlaced("Ammo1", endsPhase: true, () =>
                {
                    StartDisableDrag("Ammo1");
                    SetSlot(0, false);
                });
                break;
            case 1:
                SetSlot(1, true);
                WhenPlaced("Ammo2", endsPhase: false, () => SetSlot(1, false));
                break;
            case 2:
                SetSlot(0, true);
                WhenLevelledUp("Ammo1", endsPhase: true, () => SetSlot(0, false));
                break;
            case 3:
                SetSlot(2, true);
                SetEntry(0, false);
                WhenPlaced("Grenade", endsPhase: false, () =>
                {
                    StartDisableDrag("Grenade");
                    SetSlot(2, false);
                });
                break;
            case 4:
                SetSlot(3, true);
                SetEntry(0, true);
                WhenPlaced("Medic", endsPhase: true, () =>
                {
                    StartDisableDrag("Medic");
                    SetSlot(3, false);
                });
                break;
            case 5:
                trackedMachines["Ammo1"].Enabled = true;
                SetSlot(1, true);
                SetEntry(0, false);
                WhenPlaced("Ammo1", endsPhase: false, () =>
                {
                    trackedMachines["Ammo1"].Enabled = false;
                    SetSlot(1, false);
                });
                break;
            case 6:
                SetSlot(0, true);
                SetEntry(0, true);
                WhenPlaced("Ice", endsPhase: true, () =>
                {
                    StartDisableDrag("Ice");
                    SetSlot(0, false);
                });
                break;
            case 7:
                m_fakeSlotUnlock.SetActive(false);
                m_slotUnlock.GameObject.SetActive(true);
                m_slotUnlock.Enabled = true;
                SetEntry(0, false);
                SetEntry(1, false);
                WhenUnlocked(m_slotUnlock);
                break;
            case 8:
                SetEntry(0, true);
                WhenPlaced("Gen1", endsPhase: false, () => StartDisableDrag("Gen1"));
                break;
            case 9:
                SetEntry(1, true);
                WhenLevelledUp("Gen1", endsPhase: true, static () => { });
                break;
        }
    }

    /// <summary>
    /// Locks a machine the player has just bought. The entry's purchase flight enables the
    /// bought machine when it lands, which for any real flight comes after the one frame we
    /// wait; so the lock waits for the landing as well, or the machine would stay draggable.
    /// </summary>
    public IEnumerator DisableDrag(Draggable target)
    {
        yield return null;
        while (IsInPurchaseFlight(target))
            yield return null;
        target.Enabled = false;
    }

    public void OnObjectiveComplete()
    {
        HideInputHint();
        objectiveIndex += 1;
        StartTutorialStep();
    }

    public void OnStepCompleted()
    {
        FightButton.Interactable = true;
        HideInputHint();
        objectiveIndex += 1;
        fightHint.ShowHint();
    }

    public void HideFightHint()
    {
        tutorialStep += 1;
        fightHint.HideHint();
    }

    /// <summary>An entry still holds the machine it sold until the machine has landed on its slot.</summary>
    private bool IsInPurchaseFlight(Draggable target)
    {
        foreach (var entry in shopItems)
        {
            if (ReferenceEquals(entry.item, target))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The hints and their caption are built with the level but drawn on the main scene's
    /// screen canvas, under the in-level interface, so the pause and result popups cover them.
    /// </summary>
    private void AttachHintsToScreen()
    {
        var canvas = UiManager.Instance?.canvas;
        // The caption first: the fingers pass over it.
        if (m_caption is { } caption)
            AttachToScreen(caption, ref caption.m_lifetimeOwner, canvas);
        foreach (var hint in AllHints())
            AttachToScreen(hint, ref hint.m_lifetimeOwner, canvas);
    }

    private void AttachToScreen(Component overlay, ref GameObject? lifetimeOwner, Canvas? canvas)
    {
        lifetimeOwner = GameObject;
        if (canvas is null)
            return;
        overlay.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        if (InterfaceRootOf(canvas) is { } interfaceRoot)
            overlay.Transform.SetSiblingIndex(interfaceRoot.GetSiblingIndex());
    }

    /// <summary>The canvas's child that holds the in-level interface, if there is one.</summary>
    private static Transform? InterfaceRootOf(Canvas canvas)
    {
        if (UiGameHud.Instance is not { IsDestroyed: false } hud)
            return null;
        var t = hud.Transform;
        while (t.Parent is { } parent && parent != canvas.Transform)
            t = parent;
        return t.Parent is null ? null : t;
    }

    private IEnumerable<TutorialHint> AllHints()
    {
        foreach (var hint in inputHints)
            yield return hint;
        yield return fightHint;
    }

    private void HideInputHint()
    {
        if ((uint)objectiveIndex < (uint)inputHints.Length)
            inputHints[objectiveIndex].HideHint();
    }

    private void SetSlot(int index, bool enabled) => m_slots[index].Enabled = enabled;

    private void SetEntry(int index, bool enabled) => shopItems[index].Enabled = enabled;

    private void StartDisableDrag(string name) => StartCoroutine(DisableDrag(trackedMachines[name]));

    private FactoryMachine MachineOf(string name) =>
        trackedMachines[name].machine ?? throw new InvalidOperationException($"tracked draggable {name} carries no machine");

    /// <summary>Completes the objective, stops listening, then applies the objective's own effects.</summary>
    private void Complete(bool endsPhase)
    {
        if (endsPhase)
            OnStepCompleted();
        else
            OnObjectiveComplete();
    }

    private void WhenPlaced(string name, bool endsPhase, Action effects)
    {
        var machine = MachineOf(name);
        void Objective()
        {
            Complete(endsPhase);
            machine.OnPlaceFactory -= Objective;
            effects();
        }
        machine.OnPlaceFactory += Objective;
    }

    private void WhenLevelledUp(string name, bool endsPhase, Action effects)
    {
        var machine = MachineOf(name);
        void Objective()
        {
            Complete(endsPhase);
            machine.OnLevelUp -= Objective;
            effects();
        }
        machine.OnLevelUp += Objective;
    }

    private void WhenUnlocked(MachineSlot slot)
    {
        void Objective()
        {
            OnObjectiveComplete();
            slot.OnUnlock -= Objective;
        }
        slot.OnUnlock += Objective;
    }
}
