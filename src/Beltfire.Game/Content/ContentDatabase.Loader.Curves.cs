/*
 * Reads the named animation curves and resolves curve names for other content. ReadCurves walks
 * the root object and passes each property to ReadCurve, which checks the keys and builds the
 * curve. FindCurve then looks names up in the finished dictionary, so the curves have to be read
 * before the enemies and the game configuration that refer to them.
 */
using System.Text.Json;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        private const int KeyNumbers = 4;
        private const int MinimumKeys = 2;

        /// <summary>
        /// curves.json: an object of named curves, each a list of keys
        /// <c>[time, value, inTangent, outTangent]</c> with strictly increasing times.
        /// </summary>
        private Dictionary<string, AnimationCurve> ReadCurves()
        {
            const string file = CurvesFile;
            using var document = ReadDocument(file);
            var root = document.RootElement;
            Check(root.ValueKind == JsonValueKind.Object, file, WholeFile, $"expected an object of named curves, found {Describe(root)}");
            var curves = new Dictionary<string, AnimationCurve>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                string name = property.Name;
                Check(name.Length > 0, file, WholeFile, "a curve has an empty name");
                // EnumerateObject hands out repeated properties one by one, so without this test
                // the assignment below would let the last curve win. Names compare by exact case.
                Check(!curves.ContainsKey(name), file, name, "the curve is given twice");
                curves[name] = ReadCurve(property.Value, file, name);
            }
            return curves;
        }

        private static AnimationCurve ReadCurve(JsonElement element, string file, string name)
        {
            Check(element.ValueKind == JsonValueKind.Array, file, name, $"expected a list of keys [time, value, inTangent, outTangent], found {Describe(element)}");
            int count = element.GetArrayLength();
            Check(count >= MinimumKeys, file, name, $"needs at least {MinimumKeys} keys, found {count}");
            var keys = new Keyframe[count];
            // One buffer serves all keys, because a stackalloc inside the loop would take more
            // stack with each key. The inner loop fills all four slots before they are read.
            Span<float> n = stackalloc float[KeyNumbers];
            for (int i = 0; i < count; i++)
            {
                string field = Index(name, i);
                var key = element[i];
                Check(key.ValueKind == JsonValueKind.Array && key.GetArrayLength() == KeyNumbers, file, field,
                    $"expected [time, value, inTangent, outTangent], found {Describe(key)}");
                for (int j = 0; j < KeyNumbers; j++)
                {
                    var number = key[j];
                    // The kind is tested first because TryGetSingle throws on anything but a
                    // number. IsFinite is needed as well, since a number too large for a float,
                    // such as 1e39, is read as infinity.
                    Check(number.ValueKind == JsonValueKind.Number && number.TryGetSingle(out n[j]) && float.IsFinite(n[j]), file, field,
                        $"expected [time, value, inTangent, outTangent] of numbers, found {Describe(number)} at position {j}");
                }
                keys[i] = new Keyframe(n[0], n[1], n[2], n[3]);
                // Times 0, 0.5, 0.5 fail at index 2, because equal times are refused too. Math.Max
                // keeps the message's index valid for the first key, where i - 1 is -1.
                Check(i == 0 || keys[i].Time > keys[i - 1].Time, file, field,
                    $"the times must increase: {keys[i].Time} does not come after {keys[Math.Max(i - 1, 0)].Time}");
            }
            return new AnimationCurve(keys);
        }

        private static AnimationCurve FindCurve(IReadOnlyDictionary<string, AnimationCurve> curves, string name, string file, string field)
        {
            Check(name.Length > 0, file, field, "missing");
            return curves.TryGetValue(name, out var curve)
                ? curve
                : throw new ContentException(file, field, $"unknown curve '{name}' (not in {CurvesFile})");
        }
    }
}
