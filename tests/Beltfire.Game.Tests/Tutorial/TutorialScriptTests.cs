/*
 * Runs the tutorial script on a ScriptStage, without the shop's real purchase flow, and checks
 * what it opens, shows and locks at each objective. StartTutorialStep begins a phase, placing,
 * levelling or unlocking meets its objectives in order, and the fight button ends it. The two
 * tables give the expected order: s_phases holds indexes into s_objectives. Later tests jump to
 * one objective, imitate a purchase flight, or prepare the script by hand to follow the hints'
 * lifetime.
 */
using Beltfire.Engine;
using Beltfire.Engine.UI;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Tutorial;

public sealed class TutorialScriptTests
{
    /// <summary>What the player does to meet each objective, and the slots open meanwhile.</summary>
    private static readonly (Action<ScriptStage> meet, int[] openSlots)[] s_objectives =
    [
        (s => s.Machines["Ammo1"].Place(), [0]),
        (s => s.Machines["Ammo2"].Place(), [1]),
        (s => s.Machines["Ammo1"].LevelUp(), [0]),
        (s => s.Machines["Grenade"].Place(), [2]),
        (s => s.Machines["Medic"].Place(), [3]),
        (s => s.Machines["Ammo1"].Place(), [1]),
        (s => s.Machines["Ice"].Place(), [0]),
        (s => s.UnlockSlot.Unlock(), []),
        (s => s.Machines["Gen1"].Place(), []),
        (s => s.Machines["Gen1"].LevelUp(), []),
    ];

    /// <summary>
    /// Objective indexes run on across phases, from 0 to 9, without restarting. The second phase,
    /// for example, places Ammo2 with slot 1 open and then levels Ammo1 with slot 0 open.
    /// </summary>
    private static readonly int[][] s_phases = [[0], [1, 2], [3, 4], [5, 6], [7, 8, 9]];

    [Fact]
    public void Each_phase_opens_only_its_objectives_slots_and_the_fight_button_waits_for_the_last_one()
    {
        using var stage = new ScriptStage();
        var level = stage.Level;
        // Before the first phase starts, no slot accepts a machine.
        Assert.Empty(stage.EnabledSlots());

        for (int phase = 0; phase < s_phases.Length; phase++)
        {
            // Pressing fight raises tutorialStep but the next phase's objectives need this call,
            // which the test makes itself.
            level.StartTutorialStep();
            foreach (int objective in s_phases[phase])
            {
                Assert.Equal(objective, level.objectiveIndex);
                Assert.Equal(s_objectives[objective].openSlots, stage.EnabledSlots());
                Assert.Equal([objective], stage.ShownHints());
                Assert.False(level.FightButton.Interactable);

                stage.ClickFight(); // refused: an objective is still open
                Assert.Equal(phase, level.tutorialStep);

                s_objectives[objective].meet(stage);
                // The script gets a frame to react before the next objective's slots and hints are
                // read.
                stage.Host.Step();
            }

            Assert.True(level.FightButton.Interactable);
            Assert.True(level.fightHint.isShown);
            // With the phase's objectives met, the fight hint is the only one left showing.
            Assert.Empty(stage.ShownHints());
            Assert.Empty(stage.EnabledSlots());
            stage.ClickFight();
            Assert.Equal(phase + 1, level.tutorialStep);
            Assert.False(level.fightHint.isShown);
        }

        Assert.Equal(TutorialLevel.PhaseCount, level.tutorialStep);
        Assert.Equal(TutorialLevel.ObjectiveCount, level.objectiveIndex);
    }

    [Fact]
    public void The_unlock_objective_is_met_only_by_buying_the_slot_and_only_once()
    {
        using var stage = new ScriptStage();
        var level = stage.Level;
        // Index 7 is the unlock objective; setting it before the step starts skips the earlier
        // phases.
        level.objectiveIndex = 7;
        level.StartTutorialStep();

        Assert.False(level.m_fakeSlotUnlock.ActiveSelf);
        Assert.True(level.m_slotUnlock.GameObject.ActiveSelf && level.m_slotUnlock.Enabled);
        Assert.All(level.shopItems, entry => Assert.False(entry.Enabled));

        // Placing and levelling Gen1 are objectives 8 and 9, so doing them early must neither
        // count now nor be credited later.
        stage.Machines["Gen1"].Place();
        stage.Machines["Gen1"].LevelUp();
        stage.Machines["Ammo1"].Place();
        Assert.Equal(7, level.objectiveIndex);

        stage.UnlockSlot.Unlock();
        // A second unlock must not advance the script again, or the index would be 9 and placing
        // Gen1 would be skipped.
        stage.UnlockSlot.Unlock();
        Assert.Equal(8, level.objectiveIndex);
        Assert.Equal([8], stage.ShownHints());
        Assert.True(level.shopItems[0].Enabled);
        Assert.False(level.shopItems[1].Enabled);
    }

    // Guards the lock of a bought machine: the purchase flight enables the machine when it
    // lands, after the script has locked it, which left it draggable.
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_machine_bought_for_an_objective_is_locked_once_its_purchase_flight_has_landed(int flightFrames)
    {
        using var stage = new ScriptStage();
        var level = stage.Level;
        var ammo = level.trackedMachines["Ammo1"];
        var entry = level.shopItems[0];
        level.StartTutorialStep();
        // While the entry still holds the machine in m_item, its purchase flight counts as under
        // way. With 0 frames there is no flight to imitate.
        if (flightFrames > 0)
            entry.m_item = ammo;

        stage.Machines["Ammo1"].Place();
        Assert.True(ammo.Enabled);
        // Step(0) runs no frame, so that case goes straight to the single step that must lock the
        // machine.
        stage.Host.Step(flightFrames);
        if (flightFrames > 0)
        {
            Assert.True(ammo.Enabled);
            entry.m_item = null; // landed: the entry lets the machine go and enables it
            ammo.Enabled = true;
        }
        // The lock has to come after the landing, because landing sets Enabled back to true and
        // would undo an earlier one.
        stage.Host.Step();

        Assert.False(ammo.Enabled);
    }

    [Fact]
    public void The_hints_are_drawn_on_the_screen_canvas_and_go_with_the_level()
    {
        // The script is left unprepared so that the canvas and UiManager exist before
        // PrepareScript places the hints.
        using var stage = new ScriptStage(prepare: false);
        var world = stage.Host.World;
        var canvas = new GameObject(world, "Canvas", rectTransform: true).AddComponent<Canvas>();
        new GameObject(world, "Interface").AddComponent(new UiManager { canvas = canvas });

        stage.Level.PrepareScript();
        var hints = stage.Level.inputHints.Append(stage.Level.fightHint).ToArray();
        Assert.All(hints, hint => Assert.Same(canvas.Transform, hint.Transform.Parent));
        Assert.Same(stage.Level.FightButton.Transform, stage.Level.fightHint.target);

        // The hints are children of the canvas and not of the level, so destroying the level's
        // object does not take them along through the hierarchy. The empty canvas at the end shows
        // that none stays behind.
        world.Destroy(stage.Level.GameObject);
        stage.Host.Step(2);
        Assert.All(hints, hint => Assert.True(hint.IsDestroyed));
        Assert.Equal(0, canvas.Transform.ChildCount);
    }
}
