using System.Diagnostics;
using System.Globalization;
using Beltfire.Bake.Sound;
using Beltfire.Game.Content.Sound;


// Renders the whole sound library and writes one WAV per sound, with a level table, so the
// sounds can be checked with audio tools. Usage: Beltfire.SoundPreview <output-folder> [levels.json]
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Beltfire.SoundPreview <output-folder> [levels.json]");
    return 2;
}
var output = args[0];
var levelsPath = args.Length == 2 ? args[1] : Path.Combine(AppContext.BaseDirectory, "levels.json");
Directory.CreateDirectory(output);

var levels = SoundLevels.Load(levelsPath);
var clock = Stopwatch.StartNew();
var sounds = SoundLibrary.Generate(levels);
var firstRun = clock.Elapsed;
clock.Restart();
SoundLibrary.Generate(levels);
var secondRun = clock.Elapsed;

Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"generated {sounds.Count} sounds in {firstRun.TotalMilliseconds:F0} ms (again, warm: {secondRun.TotalMilliseconds:F0} ms)"));
Console.WriteLine($"{"name",-14} {"seconds",8} {"peak dB",8} {"rms dB",8} {"loud dB",8}");
foreach (var sound in sounds.Values)
{
    Beltfire.Bake.Baking.WavFile.Write(Path.Combine(output, sound.Name + ".wav"), sound.Samples, sound.SampleRate);
    var peak = sound.Samples.Max(Math.Abs);
    var rms = Math.Sqrt(sound.Samples.Average(s => (double)s * s));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{sound.Name,-14} {sound.DurationSeconds,8:F2} {Db(peak),8:F1} {Db(rms),8:F1} {Db(LoudestWindowRms(sound)),8:F1}"));
}
return 0;

static double Db(double gain) => 20 * Math.Log10(Math.Max(gain, 1e-9));

// RMS of the loudest 100 ms: how loud a short effect feels, which the whole-file RMS hides
// (a long quiet tail pulls it down).
static double LoudestWindowRms(GeneratedSound sound)
{
    var window = Math.Min(sound.Samples.Length, sound.SampleRate / 10);
    var sum = 0.0;
    for (var i = 0; i < window; i++)
    {
        sum += (double)sound.Samples[i] * sound.Samples[i];
    }
    var loudest = sum;
    for (var i = window; i < sound.Samples.Length; i++)
    {
        sum += (double)sound.Samples[i] * sound.Samples[i] - (double)sound.Samples[i - window] * sound.Samples[i - window];
        loudest = Math.Max(loudest, sum);
    }
    return Math.Sqrt(Math.Max(0, loudest) / window);
}
