/*
 * Builds the how-to-play popup and draws its pages from existing game sprites and short texts.
 * Build creates the shell, then calls Page once per topic; Page lays out the common frame and runs
 * the scene method it was given to fill the picture area. Scene methods place sprites by fractions
 * of that area, mostly through Put. The popup receives the finished pages in reading order, and
 * its previous and next buttons step through them.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>The how-to-play carousel: five pages (building, the machines, merging, waves, upgrades), each a
/// small scene made of the game's own pictures over a short text.</summary>
internal static class HowToPlayBuilder
{
    /// <summary>
    /// Printed as the total under each page, as in "2/5". It is not derived from the pages array in
    /// Build, so adding or removing a page means changing both.
    /// </summary>
    private const int PageCount = 5;

    /// <summary>Every family of machine the shop sells, with its picture: makers first, then presses, then the generator.</summary>
    private static readonly (string Sprite, string Name)[] s_families =
    [
        ("machine.ammo.0", "Ammo"), ("machine.frag.0", "Frag"), ("machine.freeze.0", "Freeze"),
        ("machine.grenade.0", "Grenade"), ("machine.medkit.0", "Medkit"), ("machine.boost.0", "Boost"),
        ("machine.modFrag.0", "Frag Press"), ("machine.modFreeze.0", "Cryo Press"), ("machine.generator.0", "Generator"),
    ];

    /// <summary>
    /// Sets the columns in MachinesScene; the number of rows follows from it and the length of the
    /// list.
    /// </summary>
    private const int FamiliesPerRow = 3;

    public static UiPopupCarousel Build(InterfaceKit kit, Transform parent)
    {
        var popup = PopupShell.Create<UiPopupCarousel>(kit, parent, "HowToPlayPopup", new Vector2(1060f, 1560f), "HOW TO PLAY", out var panel);
        var pages = kit.Fill("Pages", panel, 40f, 230f, 40f, 200f);
        // The array order is the reading order, and the number passed to each Page must follow it:
        // it gives the printed number and decides which page starts visible.
        popup.pages =
        [
            Page(kit, pages, 1, "BUILD", "Buy machines in the shop and drag them onto free slots. Each one makes items and pushes them onto the belt.", BuildScene),
            Page(kit, pages, 2, "MACHINES", "Makers put items on the belt. Presses turn passing ammo into special rounds. The generator speeds everything up.", MachinesScene),
            Page(kit, pages, 3, "MERGE", "Drop a machine on an equal one to merge them into the next level. Drag a machine onto the recycler to sell it.", MergeScene),
            Page(kit, pages, 4, "FIGHT", "Press Fight! to send the wave. The belt feeds your gunner, who shoots the closest enemy. The less it is hurt, the more stars you win.", WaveScene),
            Page(kit, pages, 5, "LEVEL UP", "Kills give experience. At each level-up, pick one upgrade for the rest of the level. Gems buy lasting skills.", UpgradeScene),
        ];
        popup.prevButton = kit.IconButton(kit.At("Previous", panel, new Vector2(0.2f, 0f), new Vector2(230f, 170f), new Vector2(0f, 50f), Layout.Bottom),
            ButtonStyle.Secondary, "icon.arrowLeft", popup.ClickPrev, out _);
        popup.nextButton = kit.IconButton(kit.At("Next", panel, new Vector2(0.8f, 0f), new Vector2(230f, 170f), new Vector2(0f, 50f), Layout.Bottom),
            ButtonStyle.Primary, "icon.arrowRight", popup.ClickNext, out _);
        KeyCaps.Add(kit, (RectTransform)popup.prevButton.Transform, KeyCaps.Left);
        KeyCaps.Add(kit, (RectTransform)popup.nextButton.Transform, KeyCaps.Right);
        PopupShell.CloseCross(kit, panel, popup);
        return popup;
    }

    /// <summary>
    /// Stacks a page from the top: the scene takes 640, the heading starts at 680 and the text runs
    /// from 800 to 1130. That is just the height the page area has, 1560 less the insets of 230 and
    /// 200, so a longer text has no room to grow downwards.
    /// </summary>
    private static RectTransform Page(InterfaceKit kit, RectTransform pages, int number, string heading, string text, Action<InterfaceKit, RectTransform> scene)
    {
        var page = kit.Fill($"Page{number}", pages);
        var stage = Layout.Band(kit.Rect("Scene", page), top: true, height: 640f);
        kit.Panel(stage, light: true, blocksTouches: false);
        // The scene gets an area inset by 30 on each side, so its fractions 0 to 1 refer to the
        // space inside the panel's border.
        scene(kit, kit.Fill("Pictures", stage, 30f, 30f, 30f, 30f));
        kit.Label(kit.At("Heading", page, Layout.Top, new Vector2(900f, 110f), new Vector2(0f, -680f)), heading, InterfaceSkin.HeadingSize,
            InterfaceSkin.Gold);
        var body = kit.Label(kit.At("Text", page, Layout.Top, new Vector2(900f, 330f), new Vector2(0f, -800f)), text, InterfaceSkin.BodySize);
        body.WordWrap = true;
        // The negative offset puts the number below the page's own rectangle, in the strip between
        // the two arrow buttons.
        kit.Label(kit.At("Number", page, Layout.Bottom, new Vector2(300f, 70f), new Vector2(0f, -150f)), $"{number}/{PageCount}",
            InterfaceSkin.SmallSize, InterfaceSkin.TextMuted);
        // Only page 1 starts active; otherwise the pages would lie over one another, as they all
        // fill the same area.
        page.GameObject.SetActive(number == 1);
        return page;
    }

    /// <summary>Each family's picture over its name, in rows of three.</summary>
    private static void MachinesScene(InterfaceKit kit, RectTransform stage)
    {
        // Rounds up, so a last row that is not full still gets its space: 9 families give 11 / 3 =
        // 3 rows, 10 would give 12 / 3 = 4.
        int rows = (s_families.Length + FamiliesPerRow - 1) / FamiliesPerRow;
        for (int i = 0; i < s_families.Length; i++)
        {
            var (sprite, name) = s_families[i];
            // Centre of the cell, with y counted from the bottom, hence the 1 minus. For i = 4 the
            // column and row are both 1, so x = 0.5 and y = 0.5; the picture goes to 0.55 and the
            // name to 0.38. The row relies on i / FamiliesPerRow being a whole-number division.
            float x = (i % FamiliesPerRow + 0.5f) / FamiliesPerRow;
            float y = 1f - (i / FamiliesPerRow + 0.5f) / rows;
            Put(kit, stage, sprite, x, y + 0.05f, 140f);
            kit.Label(kit.At(name, stage, new Vector2(x, y - 0.12f), new Vector2(300f, 56f), pivot: Layout.Center), name,
                InterfaceSkin.SmallSize * 0.85f, InterfaceSkin.TextDark, outlined: false);
        }
    }

    /// <summary>
    /// Uses the sprite name as the object's name too; x and y are fractions of the stage and size
    /// is in interface units.
    /// </summary>
    private static void Put(InterfaceKit kit, RectTransform stage, string sprite, float x, float y, float size) =>
        kit.Icon(sprite, stage, sprite, new Vector2(x, y), size);

    private static void BuildScene(InterfaceKit kit, RectTransform stage)
    {
        // The slot is added before the machine at nearly the same spot, so that the machine
        // appears standing on it.
        Put(kit, stage, "slot.base", 0.17f, 0.5f, 240f);
        Put(kit, stage, "machine.ammo.0", 0.17f, 0.52f, 230f);
        Put(kit, stage, "machine.arrowReady", 0.33f, 0.5f, 90f);
        // The belt pieces are centred at 0.46, 0.60 and 0.74; the ammo item below uses 0.6 to ride
        // on the middle one.
        for (int i = 0; i < 3; i++)
            Put(kit, stage, "belt.straight.h", 0.46f + i * 0.14f, 0.5f, 150f);
        Put(kit, stage, "item.ammo.0", 0.6f, 0.52f, 90f);
        Put(kit, stage, "gunner.idle.0", 0.88f, 0.62f, 230f);
        Put(kit, stage, "icon.arrowUp", 0.17f, 0.15f, 90f);
    }

    private static void MergeScene(InterfaceKit kit, RectTransform stage)
    {
        // Reads as a sum from left to right: two equal level 0 machines, then the arrow, then the
        // level 1 machine, drawn larger at 260 against 220.
        Put(kit, stage, "machine.ammo.0", 0.15f, 0.5f, 220f);
        kit.Label(kit.At("Plus", stage, new Vector2(0.32f, 0.5f), new Vector2(120f, 160f)), "+", InterfaceSkin.TitleSize * 1.3f, InterfaceSkin.TextDark,
            outlined: false);
        Put(kit, stage, "machine.ammo.0", 0.48f, 0.5f, 220f);
        Put(kit, stage, "icon.arrowRight", 0.66f, 0.5f, 110f);
        Put(kit, stage, "machine.ammo.1", 0.85f, 0.52f, 260f);
        Put(kit, stage, "fx.star", 0.93f, 0.8f, 80f);
    }

    private static void WaveScene(InterfaceKit kit, RectTransform stage)
    {
        // The shot runs from left to right: gunner, tracer, enemies. The wave icon at 0.75 is
        // about midway between the enemies at 0.63 and 0.86.
        Put(kit, stage, "gunner.shoot.1", 0.16f, 0.52f, 250f);
        Put(kit, stage, "gunner.tracer", 0.42f, 0.56f, 130f);
        Put(kit, stage, "enemy.basicLow.walk.0", 0.63f, 0.45f, 190f);
        // Feet on one ground line; the wave's flag flies over the enemies it names.
        Put(kit, stage, "enemy.basicMedium.walk.1", 0.86f, 0.54f, 250f);
        Put(kit, stage, "icon.wave", 0.75f, 0.86f, 90f);
    }

    private static void UpgradeScene(InterfaceKit kit, RectTransform stage)
    {
        Put(kit, stage, "icon.xp", 0.12f, 0.78f, 100f);
        var gauge = kit.Gauge(kit.At("Gauge", stage, new Vector2(0.57f, 0.78f), new Vector2(640f, 70f)));
        // A fixed fill for the picture: the gauge is not kept anywhere, so it stays at 80 percent.
        gauge.FillAmount = 0.8f;
        // Three icons spaced evenly by 0.28 around the middle, matching the three offers of the
        // upgrade panel in a level.
        Put(kit, stage, "icon.upgrade.bulletDamage", 0.22f, 0.35f, 190f);
        Put(kit, stage, "icon.upgrade.fireRate", 0.5f, 0.35f, 190f);
        Put(kit, stage, "icon.upgrade.shield", 0.78f, 0.35f, 190f);
    }
}
