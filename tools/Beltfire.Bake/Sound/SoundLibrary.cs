using System.Collections.ObjectModel;
using Beltfire.Bake.Sound.Effects;
using Beltfire.Bake.Sound.Music;

namespace Beltfire.Bake.Sound;

/// <summary>
/// Makes every sound of the game from code at start-up; nothing is recorded or loaded, only the
/// mix levels come from the content folder:
/// <code>
/// var levels = SoundLevels.Load(Path.Combine(contentRoot, SoundLevels.ContentPath));
/// var sounds = SoundLibrary.Generate(levels);   // about half a second, on the worker threads
/// </code>
/// The output is the same on every run. See <see cref="SoundNames"/> for the keys. Effects are
/// one-shots that start and end in silence; music (<see cref="GeneratedSound.IsMusic"/>) is a
/// seamless loop to be played repeated with no gap.
/// </summary>
public static class SoundLibrary
{
    /// <summary>Renders all effects and music (in parallel), levelled as <paramref name="levels"/> says.</summary>
    public static IReadOnlyDictionary<string, GeneratedSound> Generate(SoundLevels levels)
    {
        // Music first: those are the long jobs, so they start before the pool fills with effects.
        var names = SoundNames.Music.Concat(SoundNames.Effects).ToArray();
        var sounds = new GeneratedSound[names.Length];
        Parallel.For(0, names.Length, i => sounds[i] = Make(names[i], levels));
        var byName = SoundNames.All.ToDictionary(name => name, name => sounds[Array.IndexOf(names, name)], StringComparer.Ordinal);
        return new ReadOnlyDictionary<string, GeneratedSound>(byName);
    }

    private static GeneratedSound Make(string name, SoundLevels levels)
    {
        if (MusicCatalog.Recipes.TryGetValue(name, out var music))
        {
            var samples = music();
            SoundFinishing.FinishMusic(samples, levels.MusicRmsDb[name], levels);
            return new GeneratedSound(name, samples, AudioFormat.SampleRate, IsMusic: true);
        }
        var effect = EffectCatalog.Recipes[name]();
        SoundFinishing.FinishEffect(effect, levels.EffectPeakDb[name], levels);
        return new GeneratedSound(name, effect, AudioFormat.SampleRate, IsMusic: false);
    }
}
