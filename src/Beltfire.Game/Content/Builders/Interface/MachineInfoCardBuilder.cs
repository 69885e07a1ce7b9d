namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The machine info card: a dark panel with the machine's name, level, what it does, rate,
/// merge result and value, one line each, over the level and under nothing but the popups'
/// turn (it hides while one is open). It never takes a touch.
/// </summary>
internal static class MachineInfoCardBuilder
{
    /// <summary>The card's size in interface units: about 300 by 200 pixels in a 540 by 960 window.</summary>
    private static readonly Vector2 s_size = new(700f, 470f);

    private const float Padding = 30f;

    public static MachineInfoCard Build(InterfaceKit kit, RectTransform parent)
    {
        var root = kit.Fill("MachineInfo", parent);
        var card = root.GameObject.AddComponent<MachineInfoCard>();
        var panel = kit.At("Card", root, Layout.Center, s_size);
        kit.Panel(panel, blocksTouches: false);
        var body = Layout.Inset(kit.Fill("Body", panel), Padding, Padding - 6f, Padding, Padding - 6f);

        // From the top: name and level on one row, then one line each below.
        card.m_tmpName = Line(kit, body, "Name", 0f, 80f, InterfaceSkin.BodySize, InterfaceSkin.Text, TextAnchor.MiddleLeft);
        card.m_tmpLevel = Line(kit, body, "Level", 0f, 80f, InterfaceSkin.SmallSize * 0.8f, InterfaceSkin.Gold, TextAnchor.MiddleRight);
        card.m_tmpDescription = Line(kit, body, "Does", 84f, 120f, InterfaceSkin.SmallSize * 0.8f, InterfaceSkin.TextMuted, TextAnchor.MiddleLeft);
        card.m_tmpDescription.WordWrap = true;
        card.m_tmpRate = Line(kit, body, "Rate", 210f, 60f, InterfaceSkin.SmallSize * 0.85f, InterfaceSkin.Text, TextAnchor.MiddleLeft);
        card.m_tmpMerge = Line(kit, body, "Merge", 270f, 60f, InterfaceSkin.SmallSize * 0.85f, InterfaceSkin.Text, TextAnchor.MiddleLeft);
        card.m_tmpValue = Line(kit, body, "Value", 330f, 60f, InterfaceSkin.SmallSize * 0.85f, InterfaceSkin.Gold, TextAnchor.MiddleLeft);
        card.m_card = panel;
        panel.GameObject.SetActive(false);
        return card;
    }

    /// <summary>The machines' names and descriptions, by the identifier machines merge by.</summary>
    public static Dictionary<string, (string Name, string Description)> Texts(ContentDatabase db)
    {
        var texts = new Dictionary<string, (string, string)>(StringComparer.Ordinal);
        foreach (var machine in db.Machines.Values)
            texts.TryAdd(machine.Identifier ?? machine.Id, (machine.Name, machine.Description));
        return texts;
    }

    private static TextLabel Line(InterfaceKit kit, RectTransform body, string name, float fromTop, float height, float size, Color color, TextAnchor alignment)
    {
        var rect = Layout.Band(kit.Rect(name, body), top: true, height: height, offset: fromTop);
        return kit.Label(rect, "", size, color, alignment);
    }
}
