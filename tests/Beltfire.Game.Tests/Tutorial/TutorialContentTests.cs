/*
 * Runs the tutorial checks against the shipped level file and against copies of it that are each
 * broken in one way. Break makes the copy, TutorialBuilder.Check has to throw, and the exception
 * must name both the file and the exact field. The shipped level is loaded once and shared between
 * tests, so Break may only change copies.
 */
using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Tutorial;

/// <summary>
/// The checks of the tutorial section: every broken file that would stall a new player's
/// first level stops start-up instead, naming the field. Machine ids are checked against
/// machines.json by the content lint of every shipped file.
/// </summary>
public sealed class TutorialContentTests
{
    private const string ShippedFile = "levels/00_tutorial.json";

    /// <summary>
    /// Read on first use and then kept. The Web defaults match the file's camel-case names to the
    /// properties without regard to case.
    /// </summary>
    private static readonly Lazy<LevelDefinition> s_shipped = new(() =>
    {
        string path = Path.Combine(AppContext.BaseDirectory, "content", ShippedFile);
        var level = JsonSerializer.Deserialize<LevelDefinition>(File.ReadAllText(path), new JsonSerializerOptions(JsonSerializerDefaults.Web))!;
        // The path is set here so that the error can report it; the refusal test compares it with
        // ShippedFile.
        return level with { File = ShippedFile };
    });

    /// <summary>
    /// The first text picks a case in Break, the second is the expected field. A text without a
    /// case would leave the level whole, and the test would fail because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "a sixth wave", "waves" },
        { "a name offered twice", "tutorial.stock[1][0].name" },
        { "grenade and medkit swapped", "tutorial.stock[2]" },
        { "a last machine that cannot merge", "tutorial.stock[4][1]" },
        { "an unknown machine", "tutorial.stock[3][0].machine" },
        { "an unlock slot that is open", "tutorial.unlockSlot" },
        { "a scripted slot that is the unlock slot", "tutorial.scriptedSlots[3]" },
        { "a hint missing", "tutorial.hints" },
        { "a slide without origin", "tutorial.hints[0].origin" },
        { "a hint at something unknown", "tutorial.hints[2].target" },
    };

    [Fact]
    public void The_shipped_tutorial_passes_the_checks()
    {
        var level = s_shipped.Value;
        // Accepts every machine id, which leaves only the structure of the section under test.
        TutorialBuilder.Check(level, static _ => true);
        Assert.Equal(TutorialLevel.PhaseCount, level.Waves.Length);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_tutorial_section_is_refused_naming_the_field(string breakage, string field)
    {
        var broken = Break(s_shipped.Value, breakage);
        // Only "nowhere" counts as unknown; it is the id Break writes for the unknown machine, so
        // the other breakages cannot fail on an id.
        var error = Assert.Throws<ContentException>(() => TutorialBuilder.Check(broken, static id => id != "nowhere"));
        Assert.Equal(ShippedFile, error.File);
        Assert.Equal(field, error.Field);
    }

    private static LevelDefinition Break(LevelDefinition level, string breakage)
    {
        var tutorial = level.Tutorial!;
        // Copies the outer and the inner arrays. With the outer one alone, stock[1][0] = ... would
        // write into the shared shipped level.
        var stock = tutorial.Stock.Select(static phase => phase.ToArray()).ToArray();
        var hints = tutorial.Hints.ToArray();
        var slots = level.Slots.ToArray();
        // Needs no copy, because its case builds a new array instead of writing into this one.
        var waves = level.Waves;
        var scripted = tutorial.ScriptedSlots.ToArray();
        switch (breakage)
        {
            case "a sixth wave":
                // The shipped file has exactly one wave per phase, so repeating the last one makes
                // one too many.
                waves = [.. waves, waves[^1]];
                break;
            case "a name offered twice":
                // The name first appears in phase 0, so the error is expected at the second use,
                // in phase 1.
                stock[1][0] = stock[1][0] with { Name = stock[0][0].Name };
                break;
            // Both offers stay valid in themselves and only their order is wrong, so the expected
            // field is the phase and not one entry.
            case "grenade and medkit swapped":
                (stock[2][0], stock[2][1]) = (stock[2][1], stock[2][0]);
                break;
            case "a last machine that cannot merge":
                // The id is borrowed from the first offer, so it is a known machine and only the
                // merge is impossible.
                stock[4][1] = stock[4][1] with { Machine = stock[0][0].Machine };
                break;
            case "an unknown machine":
                stock[3][0] = stock[3][0] with { Machine = "nowhere" };
                break;
            case "an unlock slot that is open":
                slots[tutorial.UnlockSlot] = slots[tutorial.UnlockSlot] with { State = "Empty" };
                break;
            case "a scripted slot that is the unlock slot":
                scripted[3] = tutorial.UnlockSlot;
                break;
            case "a hint missing":
                // Drops the last hint, so the remaining ones keep their indexes.
                hints = hints[..^1];
                break;
            case "a slide without origin":
                hints[0] = hints[0] with { Type = "Slide", Origin = null };
                break;
            case "a hint at something unknown":
                hints[2] = hints[2] with { Target = "machine:Ammo1" };
                break;
        }
        return level with
        {
            Waves = waves,
            Slots = slots,
            Tutorial = tutorial with { Stock = stock, Hints = hints, ScriptedSlots = scripted },
        };
    }
}
