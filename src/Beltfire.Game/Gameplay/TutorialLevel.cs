using System.Collections;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// The scripted first level: in each building phase a fixed stock, only the slots and
/// entries the current objective needs, a hint showing what to do, and a fight button that
/// waits until the phase's objectives are met.
/// </summary>
public sealed class TutorialLevel : Level
{
    public int objectiveIndex;
    public Button FightButton = null!;
    internal MachineSlot[] m_slots = [];
    public TutorialHint[] inputHints = [];
    public TutorialHint fightHint = null!;
    internal GameObject m_fakeSlotUnlock = null!;
    internal MachineSlot m_slotUnlock = null!;
    public FactoryShopItem[] shopItems = [];
    public Dictionary<string, Draggable> trackedMachines = new();

    public int tutorialStep { get; private set; }

    protected override void Start()
    {
    }

    protected override IEnumerator WaitToStartSandboxSession() => throw new NotImplementedException();

    public void DisableSlotsInteractions() => throw new NotImplementedException();

    public void StartTutorialStep() => throw new NotImplementedException();

    public IEnumerator DisableDrag(Draggable target) => throw new NotImplementedException();

    public void OnObjectiveComplete() => throw new NotImplementedException();

    public void OnStepCompleted() => throw new NotImplementedException();

    public void HideFightHint() => throw new NotImplementedException();
}
