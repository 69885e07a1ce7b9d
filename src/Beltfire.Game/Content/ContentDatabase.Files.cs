namespace Beltfire.Game.Content;

// Where each data file lives, relative to the content folder. Error messages name files this way.
public sealed partial class ContentDatabase
{
    public const string GameConfigFile = "config/game.json";
    public const string CurvesFile = "curves.json";
    public const string EnemiesFile = "enemies.json";
    public const string ItemsFile = "items.json";
    public const string MachinesFile = "machines.json";
    public const string ShopFile = "shop.json";
    public const string UpgradesFile = "upgrades.json";
    public const string SkillTreeFile = "skilltree.json";
    public const string LevelsFolder = "levels";

    /// <summary>The scripted first level; the level files' order puts it first.</summary>
    public const string TutorialLevelFile = LevelsFolder + "/00_tutorial.json";

    public const string FontFile = "fonts/Comfortaa-Bold.ttf";
    public const string PaletteFile = "art/palette.json";

    /// <summary>The field named in a message about the file as a whole (missing, not JSON...).</summary>
    public const string WholeFile = "(file)";
}
