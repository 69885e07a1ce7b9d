namespace Beltfire.Game.UI;

/// <summary>
/// A small card that explains a machine: held still on a shop entry or a placed machine (a
/// finger pressing and holding, or the mouse hovering without a button), it shows the
/// machine's name, what it makes or changes, its rate and level, what merging two gives and
/// what it is worth. It sits beside what it explains, never under the pointer, and goes as
/// soon as the pointer moves on. A mouse that was not moved onto the machine (it let go of a
/// dragged machine there, or a new building phase put the machine under it) shows nothing
/// until it moves: the player is looking at the level, not asking about that machine.
/// </summary>
public sealed class MachineInfoCard : Component
{
    /// <summary>A pointer that stays within this many screen pixels is holding still.</summary>
    public const float StillPixels = 8f;

    /// <summary>Seconds of a press held still before the card shows.</summary>
    public const float HoldSeconds = 0.45f;

    /// <summary>Seconds of a mouse resting over a machine before the card shows.</summary>
    public const float HoverSeconds = 0.35f;

    /// <summary>Room left between the card, what it explains and the screen's edges, in interface units.</summary>
    private const float Margin = 24f;

    /// <summary>The top of the screen holds the level's bar (pause, wave, coins); the card keeps below it.</summary>
    private const float TopBarHeight = 240f;

    /// <summary>Names and descriptions of the machines, by merge identifier.</summary>
    internal Dictionary<string, (string Name, string Description)> m_texts = new(StringComparer.Ordinal);
    internal RectTransform m_card = null!;
    internal TextLabel m_tmpName = null!;
    internal TextLabel m_tmpLevel = null!;
    internal TextLabel m_tmpDescription = null!;
    internal TextLabel m_tmpRate = null!;
    internal TextLabel m_tmpMerge = null!;
    internal TextLabel m_tmpValue = null!;

    private readonly List<MachineSlot> m_slots = new();
    private Level? m_slotsOf;
    private Vector2 m_stillAt;
    private bool m_stillHeld;
    private float m_stillFor;
    private FactoryMachine? m_pointed;
    private bool m_hoverAsked;

    /// <summary>The machine the card explains, or none while it is hidden.</summary>
    public FactoryMachine? shownMachine { get; private set; }

    public bool isShown => m_card.GameObject.ActiveSelf;

    protected override void Start() => Hide();

    protected override void Update()
    {
        var input = World.Input;
        var screen = input.PointerPosition;
        bool held = input.PointerHeld;
        bool moved = Vector2.Distance(screen, m_stillAt) > StillPixels;
        if (held != m_stillHeld || moved)
        {
            // Letting go is not asking about what lies under the pointer; moving is.
            m_hoverAsked = moved || (m_hoverAsked && !m_stillHeld);
            m_stillAt = screen;
            m_stillHeld = held;
            m_stillFor = 0f;
            Hide();
        }
        else
        {
            m_stillFor += Time.UnscaledDeltaTime;
        }

        var level = PlayedLevel();
        var machine = level is null ? null : MachineAt(level, screen, out _);
        if (!ReferenceEquals(machine, m_pointed))
        {
            // The machine came to a resting pointer (a drop, a phase change), not the other way round.
            m_hoverAsked &= moved;
            m_pointed = machine;
            m_stillFor = 0f;
            Hide();
        }
        if (machine is null || level is null)
            return;
        if (!isShown && (held || m_hoverAsked) && m_stillFor >= (held ? HoldSeconds : HoverSeconds))
            Show(level, machine, screen);
    }

    /// <summary>The level being played, when nothing covers it (a popup, the upgrade choice, the menu).</summary>
    private static Level? PlayedLevel()
    {
        if (GameManager.Instance is not { gameState: GameManager.GameState.InGame, currentLevel: { } level })
            return null;
        if (UiGameHud.Instance is not { isPlaying: true } hud || hud.m_upgradeContainer.ActiveSelf || !hud.m_hud.ActiveSelf)
            return null;
        return level.levelState == Level.LevelState.PassiveUpgrading ? null : level;
    }

    /// <summary>The placed machine or the shop entry's machine under a screen point.</summary>
    private FactoryMachine? MachineAt(Level level, Vector2 screen, out FactoryShopItem? entry)
    {
        entry = null;
        if (World.MainCamera is not { } camera)
            return null;
        var point = camera.ScreenToWorldPoint(screen.WithZ(0f)).XY();
        // Levels made for a single part may come without a shop, or with colliderless pieces.
        if (level.m_Shop is { isOpen: true } shop)
        {
            foreach (var offer in shop.shopItems)
            {
                if (offer.machine is { } offered && offer.GameObject.ActiveInHierarchy && offer.m_dragCollider is { } zone && zone.Bounds.Contains(point))
                {
                    entry = offer;
                    return offered;
                }
            }
        }
        foreach (var slot in SlotsOf(level))
        {
            if (slot.currentMachine is { } placed && placed.GetComponent<Draggable>() is { m_dragCollider: { } zone } && zone.Bounds.Contains(point))
                return placed;
        }
        return null;
    }

    private List<MachineSlot> SlotsOf(Level level)
    {
        if (!ReferenceEquals(level, m_slotsOf))
        {
            m_slotsOf = level;
            m_slots.Clear();
            level.GameObject.GetComponentsInChildren(m_slots, includeInactive: true);
        }
        return m_slots;
    }

    private void Show(Level level, FactoryMachine machine, Vector2 pointer)
    {
        MachineAt(level, pointer, out var entry);
        var (name, description) = m_texts.TryGetValue(machine.identifier, out var texts) ? texts : (machine.identifier, "");
        m_tmpName.Text = name;
        m_tmpLevel.Text = MachineInfoText.Level(machine);
        m_tmpDescription.Text = description;
        m_tmpRate.Text = MachineInfoText.Rate(machine);
        m_tmpMerge.Text = MachineInfoText.Merge(machine);
        m_tmpValue.Text = MachineInfoText.Value(machine, entry?.data?.coinCost);
        shownMachine = machine;
        m_card.GameObject.SetActive(true);
        PlaceBeside(machine, entry);
    }

    private void Hide()
    {
        shownMachine = null;
        m_card.GameObject.SetActive(false);
    }

    /// <summary>
    /// Above the machine where there is room (the finger and the pointer come from below),
    /// else below it, and kept inside the screen from side to side.
    /// </summary>
    private void PlaceBeside(FactoryMachine machine, FactoryShopItem? entry)
    {
        if (m_card.Parent is not RectTransform area || World.MainCamera is not { } camera)
            return;
        var bounds = (entry?.m_dragCollider ?? machine.GetComponent<Draggable>()!.m_dragCollider).Bounds;
        var uiCamera = GameObject.GetComponentInParent<Canvas>()?.EventCamera;
        if (!ToLocal(area, camera, uiCamera, new Vector2(bounds.Center.X, bounds.YMax), out var top)
            || !ToLocal(area, camera, uiCamera, new Vector2(bounds.Center.X, bounds.Y), out var bottom))
            return;
        var rect = area.LocalRect;
        var size = m_card.SizeDelta;
        float y = top.Y + Margin + size.Y / 2f;
        float ceiling = rect.YMax - TopBarHeight;
        if (y + size.Y / 2f > ceiling)
            y = bottom.Y - Margin - size.Y / 2f;
        float x = Mathx.Clamp(top.X, rect.X + Margin + size.X / 2f, rect.XMax - Margin - size.X / 2f);
        y = Mathx.Clamp(y, rect.Y + Margin + size.Y / 2f, ceiling - size.Y / 2f);
        m_card.AnchoredPosition = new Vector2(x, y) - rect.Center;
    }

    private static bool ToLocal(RectTransform area, Camera world, Camera? ui, Vector2 worldPoint, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(area, world.WorldToScreenPoint(worldPoint.WithZ(0f)).XY(), ui, out local);
}
