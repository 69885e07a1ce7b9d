namespace Beltfire.Game.Gameplay;

// The passive machines' speed modifiers. Both factors are running sums updated by each
// operation, never recomputed from the list.
public sealed partial class MainConveyorBelt
{
    public const string ModNotFoundMessage = "could not find mod";

    public void AddSpeedMod(SpeedMod mod)
    {
        m_speedMods.Add(mod);
        m_modTickSpeedMult += mod.addBeltSpeedMult;
        m_modCoolDownMult += mod.addCoolDownMult;
        OnSpeedBosst?.Invoke();
    }

    public void ChangeSpeedMod(SpeedMod curentMod, SpeedMod newMod)
    {
        int index = m_speedMods.IndexOf(curentMod);
        if (index < 0)
        {
            Log.Error(ModNotFoundMessage, this);
            return;
        }
        m_modTickSpeedMult += newMod.addBeltSpeedMult - curentMod.addBeltSpeedMult;
        m_modCoolDownMult += newMod.addCoolDownMult - curentMod.addCoolDownMult;
        m_speedMods[index] = newMod;
        OnSpeedBosst?.Invoke();
    }

    /// <summary>Raises no event: machines keep showing their rate until the next add or change.</summary>
    public void RemoveSpeedMod(SpeedMod mod)
    {
        int index = m_speedMods.IndexOf(mod);
        if (index < 0)
        {
            Log.Error(ModNotFoundMessage, this);
            return;
        }
        m_speedMods.RemoveAt(index);
        m_modTickSpeedMult -= mod.addBeltSpeedMult;
        m_modCoolDownMult -= mod.addCoolDownMult;
    }
}
