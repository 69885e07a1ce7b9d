/*
 * Names the filter responses, with None as the zero default.
 */
namespace Beltfire.Game.Content.Sound.Synthesis;

internal enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
