namespace Beltfire.Bake.Sound.Music;

/// <summary>An instrument: turns one note into samples, release tail included.</summary>
internal interface IMusicVoice
{
    float[] Render(double hz, double gateSeconds, double velocity);
}
