namespace Beltfire.Game.Content.Builders;

/// <summary>The whole interface on the screen canvas: HUD with its popups, main menu with its
/// tabs and pages, hard-currency counter, settings and how-to-play popups.</summary>
public static class InterfaceBuilder
{
    public static void Build(Canvas canvas, ContentDatabase db) => throw new NotImplementedException();
}
