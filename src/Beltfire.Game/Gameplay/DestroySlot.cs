namespace Beltfire.Game.Gameplay;

/// <summary>The selling slot: opens while a machine is dragged and pays back its coin value.</summary>
public sealed class DestroySlot : MachineSlot
{
    internal TextLabel m_cashbackText = null!;
    internal Animator m_anim = null!;
    internal ParticleEffect m_sellFx = null!;

    protected override void Start()
    {
    }

    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    public override bool TryPlaceMachine(Draggable drag) => throw new NotImplementedException();

    public override bool TryUnlockSlot() => false;

    public override void UpdateSlotVisuals()
    {
    }

    public override void Highlight(bool hightlightState, Draggable? drag)
    {
    }

    public void ItemDragged(Draggable? item) => throw new NotImplementedException();
}
