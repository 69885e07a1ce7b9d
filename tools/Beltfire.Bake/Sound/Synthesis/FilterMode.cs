/*
 * Selects the StateVariableFilter output; None returns the input without advancing the filter.
 */
namespace Beltfire.Bake.Sound.Synthesis;

internal enum FilterMode
{
    None,
    LowPass,
    HighPass,
    BandPass,
}
