namespace Beltfire.Game.Gameplay.Upgrades;

/// <summary>
/// An in-level upgrade offered at a level-up (configuration asset). Choosing it applies its
/// effect to the running level or its gunner until the level ends.
/// </summary>
public abstract class Upgrade
{
    public Sprite? iconUpgrade;
    public string titleUpgrade = "";

    /// <summary>Composite format with one placeholder {0} for the amount.</summary>
    public string textAmount = "{0}";

    public float amount;

    public virtual void UseUpgrade()
    {
    }

    /// <summary>
    /// Whether choosing it now can change anything in the rest of this play of
    /// <paramref name="level"/>; the offer prefers upgrades that can (UpgradeOffer).
    /// </summary>
    public virtual bool CanHelp(Level level) => true;

    /// <summary>The amount text; the base fills {0} with amount x 100 (fractions read as percentages).</summary>
    public virtual string GetTextAmountUpgrade() => GeneralNumberFormat.Fill(textAmount, amount * 100f);

    /// <summary>The amount text of the kinds whose amount is a count (coins, shield points).</summary>
    protected string GetTextAmountAsCount() => GeneralNumberFormat.Fill(textAmount, amount);

    public const string Arrow = " \u2192 ";

    /// <summary>
    /// What choosing it changes, as the total now and the total after ("1.2/s → 1.35/s"), for
    /// the running play; empty without one.
    /// </summary>
    public string GetTextTotals() =>
        GameManager.Instance?.currentLevel is { gunner: not null } running ? Totals(running) : "";

    /// <summary>The kind's "now → after" text; the base has none.</summary>
    protected virtual string Totals(Level level) => "";

    protected static string Change(string now, string after) => now + Arrow + after;

    protected static string Whole(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected static string Percent(float fraction) => GeneralNumberFormat.Write(MathF.Round(fraction * 1000f) / 10f) + "%";

    /// <summary>Coins are spent only in a building phase, and none follows the last wave.</summary>
    protected static bool BuildingPhaseFollows(Level level) => level.currentWaveIndex < level.waveCount - 1;

    protected static Level level => GameManager.Instance!.currentLevel!;

    protected static Gunner gunner => level.gunner;
}
