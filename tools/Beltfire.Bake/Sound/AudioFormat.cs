namespace Beltfire.Bake.Sound;

/// <summary>The one format every generated sound uses: mono float samples in -1..1.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;
}
