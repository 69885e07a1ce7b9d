namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>
/// A machine the player buys, places beside the belt, merges and sells. It faces one belt
/// cell (given by its slot) and works through the belt's events. The component stays
/// disabled until a slot places it.
/// </summary>
public class FactoryMachine : Component
{
    internal string m_machineIdentifiyer = "";
    internal MainConveyorBelt? m_conveyorBelt;
    public MachineSlot? slotOwner;
    internal int m_connectedSlot = -1;
    internal SpriteRenderer m_machineSprite = null!;
    internal ParticleEffect m_canlevelupEffect = null!;
    internal int m_machineLevel;
    internal Sprite[] m_machineLevelSprites = [];
    internal string[] m_machineLevelTest = [];
    internal Transform m_textPosition = null!;
    public int coinValue;

    /// <summary>Raised when the machine is placed on a slot (before the slot records it), and when it
    /// is dropped onto another machine to merge or onto the selling slot.</summary>
    public event Action? OnPlaceFactory;

    /// <summary>Raised at the start of every level-up.</summary>
    public event Action? OnLevelUp;

    public string identifier => m_machineIdentifiyer;
    public Transform visuals => m_machineSprite.Transform;
    public int level => m_machineLevel;
    public bool isMaxLevel => m_machineLevel + 1 >= m_machineLevelSprites.Length;

    /// <summary>How many levels the machine has (one picture each).</summary>
    public int levelCount => m_machineLevelSprites.Length;
    public int connectedSlot => m_connectedSlot;
    public MainConveyorBelt? conveyorBelt => m_conveyorBelt;

    protected override void OnEnable() => Level.OnDragging += CanLevelEffect;

    /// <summary>Connects the machine to the belt cell of its new slot and switches it on.</summary>
    public virtual void Setup(MainConveyorBelt factory, int beltSlotIndex)
    {
        // The machine holds the item it made or works on as its child; room for it now, in the shop.
        Transform.MakeRoomForChildren(1);
        m_conveyorBelt = factory;
        m_connectedSlot = beltSlotIndex;
        Enabled = true;
        RaisePlaceFactory();
    }

    public virtual void LevelUpMachine()
    {
        RaiseLevelUp();
        m_machineLevel = Math.Min(m_machineLevel + 1, m_machineLevelSprites.Length - 1);
        m_machineSprite.Sprite = m_machineLevelSprites[m_machineLevel];
        ShowLevelText();
    }

    protected override void OnDisable() => Level.OnDragging -= CanLevelEffect;

    public bool CanLevelupWith(FactoryMachine machine) =>
        string.Equals(machine.identifier, identifier, StringComparison.Ordinal) && machine.level == level && !isMaxLevel;

    /// <summary>Lights the machine up while a machine it could merge with is being dragged.</summary>
    public void CanLevelEffect(Draggable? dragging)
    {
        var dragged = dragging?.machine;
        if (dragging is null || ReferenceEquals(dragged, this))
        {
            m_canlevelupEffect.Stop();
            return;
        }
        if (dragged is not null && CanLevelupWith(dragged))
            m_canlevelupEffect.Play();
    }

    public void ShowLevelText()
    {
        if (!Enabled)
            return;
        GameManager.Instance!.currentLevel!.SpawnTextMachine(m_machineLevelTest[m_machineLevel], m_textPosition.Position.XY());
    }

    protected void RaisePlaceFactory() => OnPlaceFactory?.Invoke();

    protected void RaiseLevelUp() => OnLevelUp?.Invoke();

    /// <summary>Lets a slot raise the placement event of a machine dropped elsewhere (merge, sale).</summary>
    internal void NotifyPlaced() => OnPlaceFactory?.Invoke();
}
