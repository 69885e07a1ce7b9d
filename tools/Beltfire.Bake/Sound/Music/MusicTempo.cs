namespace Beltfire.Bake.Sound.Music;

/// <summary>Maps the sixteenth-note grid to samples and seconds.</summary>
internal readonly record struct MusicTempo(double BeatsPerMinute)
{
    public const int StepsPerBeat = 4;
    public const int StepsPerBar = 16;

    public double SecondsPerStep => 60.0 / BeatsPerMinute / StepsPerBeat;

    /// <summary>
    /// Rounds once from the loop start, so errors do not add up from step to step. At 120 bpm, step
    /// 4 is 0.5 s.
    /// </summary>
    public int SampleAt(double step) => (int)Math.Round(step * SecondsPerStep * AudioFormat.SampleRate);

    public int LoopSamples(int bars) => SampleAt(bars * StepsPerBar);
}
