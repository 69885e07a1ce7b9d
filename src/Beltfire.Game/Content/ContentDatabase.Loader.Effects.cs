/*
 * Reads the particle effects and checks each against the use the builders make of it. ReadEffects
 * takes the allowed names and their sizing from EffectLibrary.Uses, tests the raw JSON for missing
 * fields, deserializes the entry and passes it to CheckEffect. CheckRange and CheckColor cover the
 * ranges and colours there. Sprite names are only noted in m_spriteReferences, not looked up,
 * which lets LoadEffects run without the art catalogue.
 */
using System.Text.Json;
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    public const string EffectsFile = "effects.json";

    /// <summary>The particle looks alone, checked like a full load but without the art catalogue
    /// (tests and tools that bring their own sprites use the shipped looks).</summary>
    public static EffectLibrary LoadEffects(string contentRoot) => new Loader(contentRoot).ReadEffects();

    private sealed partial class Loader
    {
        /// <summary>
        /// effects.json: one object per effect name. Every name the builders place must be
        /// there and no other; each entry has its required fields and numbers that make sense.
        /// </summary>
        public EffectLibrary ReadEffects()
        {
            const string file = EffectsFile;
            using var document = ReadDocument(file);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new ContentException(file, WholeFile, $"expected an object, found {Describe(root)}");
            var checkedEffects = new Dictionary<string, EffectDefinition>(StringComparer.Ordinal);
            foreach (var entry in root.EnumerateObject())
            {
                string name = entry.Name;
                if (!EffectLibrary.Uses.TryGetValue(name, out var sizing))
                    throw new ContentException(file, name, $"unknown effect (known: {string.Join(", ", EffectLibrary.Uses.Keys)})");
                Check(!checkedEffects.ContainsKey(name), file, name, "is given twice");
                if (entry.Value.ValueKind != JsonValueKind.Object)
                    throw new ContentException(file, name, $"expected an object, found {Describe(entry.Value)}");
                // Runs on the raw JSON before deserializing, because a field left out can no
                // longer be told from a zero or null one once the record is built.
                CheckGiven(entry.Value, typeof(EffectDefinition), file, name);
                var effect = Deserialize<EffectDefinition>(file, entry.Value, name)!;
                CheckEffect(file, name, effect, sizing);
                checkedEffects[name] = effect;
            }
            // The loop above refuses names outside Uses; this one finds names of Uses that the
            // file lacks, so the library gets exactly that set.
            foreach (var name in EffectLibrary.Uses.Keys)
                Check(checkedEffects.ContainsKey(name), file, name, "missing");
            return new EffectLibrary(checkedEffects);
        }

        /// <summary>
        /// The order of the checks matters: the null-forgiving reads further down depend on the
        /// earlier tests for null and length.
        /// </summary>
        private void CheckEffect(string file, string name, EffectDefinition e, EffectSizing sizing)
        {
            string At(string field) => Field(name, field);
            Check(e.Duration is not null, file, At("duration"), "missing");
            Check(e.Duration > 0f, file, At("duration"), "must be above 0");
            CheckRange(e.Lifetime, file, At("lifetime"), required: true);
            // CheckRange has just established that the pair exists and that min does not exceed
            // max, so testing the lower end covers both. It accepts 0, which a lifetime may not
            // be.
            Check(e.Lifetime![0] > 0f, file, At("lifetime"), "must be above 0");
            CheckRange(e.Speed, file, At("speed"), required: true);
            CheckRange(e.StartSize, file, At("startSize"), required: true);
            CheckRange(e.SpinDegrees, file, At("spinDegrees"), required: false);
            CheckColor(e.StartColor, file, At("startColor"));
            CheckColor(e.EndColor, file, At("endColor"));
            Check(e.Gravity.Length == 2, file, At("gravity"), "expected [x, y]");
            Check(e.HoldShare is null or (>= 0f and < 1f), file, At("holdShare"), "must be from 0 up to (not including) 1");
            Check(e.ShapeRadius >= 0f && e.RatePerSecond >= 0f && e.Drag >= 0f, file, name, "shapeRadius, ratePerSecond and drag must be 0 or more");
            Check(e.MaxParticles > 0, file, At("maxParticles"), "must be above 0");
            // Bursts do not count for a looping effect: with bursts but a rate of 0 it is refused,
            // while a one-shot effect passes with either.
            Check(e.Looping ? e.RatePerSecond > 0f : e.Bursts.Length > 0 || e.RatePerSecond > 0f, file, name,
                e.Looping ? "a looping effect needs ratePerSecond" : "emits nothing: give bursts or ratePerSecond");
            for (int i = 0; i < e.Bursts.Length; i++)
            {
                var burst = e.Bursts[i];
                string at = Index(At("bursts"), i);
                Check(burst is { Length: 2 }, file, at, "expected [time, count]");
                // Both ends are allowed: with a duration of 2, a burst [2, 10] passes and [2.5,
                // 10] fails.
                Check(burst[0] >= 0f && burst[0] <= e.Duration!.Value, file, at, "the time must lie within the duration");
                // Counts arrive as floats, so a value such as 2.5 has to be caught by comparing it
                // with its floor, 2.
                Check(burst[1] >= 1f && burst[1] == MathF.Floor(burst[1]), file, at, "the count must be a whole number, 1 or more");
            }

            // Only World is sized in world units; the other sizings need the flag to be true.
            bool inWidths = sizing != EffectSizing.World;
            Check(e.SizesInWidths == inWidths, file, At("sizesInWidths"),
                inWidths ? "must be true: the builders size this effect by what it belongs to" : "must be false: this effect is sized in world units");
            if (sizing == EffectSizing.WidthsOwnPicture)
            {
                Check(e.Sprite is null, file, At("sprite"), "not used: this effect shows the enemy's own pictures");
                return;
            }
            string sprite = Required(e.Sprite, file, At("sprite"));
            m_spriteReferences.Add(new SpriteReference(file, At("sprite"), sprite));
        }

        /// <summary>
        /// The required flag does two jobs: it refuses null and it also demands values of 0 or
        /// more. An optional pair such as spinDegrees may therefore be negative, so [-90, 90]
        /// passes there but would fail for speed. Equal ends are allowed.
        /// </summary>
        private static void CheckRange(float[]? pair, string file, string field, bool required)
        {
            if (pair is null)
            {
                Check(!required, file, field, "missing");
                return;
            }
            Check(pair.Length == 2, file, field, "expected [min, max]");
            Check(pair[0] <= pair[1], file, field, "min must not exceed max");
            Check(!required || pair[0] >= 0f, file, field, "must be 0 or more");
        }

        private static void CheckColor(float[]? color, string file, string field)
        {
            Check(color is not null, file, field, "missing");
            Check(color!.Length == 4, file, field, "expected [red, green, blue, alpha]");
            Check(Array.TrueForAll(color, c => c is >= 0f and <= 1f), file, field, "each part must be from 0 to 1");
        }
    }
}
