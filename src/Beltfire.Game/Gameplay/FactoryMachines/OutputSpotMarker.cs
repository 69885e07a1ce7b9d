namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>
/// Shows a machine's output marker only while the machine works (its progress bar shows):
/// in the shop and in a stopped factory the ring would hide the product painted on the machine.
/// </summary>
public sealed class OutputSpotMarker : Component
{
    internal SpriteRenderer m_marker = null!;
    internal GameObject m_workingSign = null!;

    protected override void LateUpdate()
    {
        bool working = m_workingSign.ActiveSelf;
        if (m_marker.Enabled != working)
            m_marker.Enabled = working;
    }
}
