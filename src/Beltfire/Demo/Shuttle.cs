/*
 * Start launches Travel, an endless coroutine that eases the object along one leg, a step per
 * frame, then waits and swaps the ends.
 */
using System.Collections;
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Tasks;

namespace Beltfire.Demo;

/// <summary>Moves its object back and forth between two points with a timed task, pausing at each end.</summary>
internal sealed class Shuttle : Component
{
    private static readonly WaitForSeconds s_pause = new(0.4f);
    private static readonly AnimationCurve s_ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public Vector2 From { get; set; }
    public Vector2 To { get; set; }
    /// <summary>
    /// Read on each step; at zero or below the inner loop is skipped and the object never moves.
    /// </summary>
    public float TripSeconds { get; set; } = 1.2f;

    protected override void Start() => StartCoroutine(Travel());

    private IEnumerator Travel()
    {
        // Copied once, so later changes to From or To have no effect.
        var a = From;
        var b = To;
        while (true)
        {
            float t = 0f;
            while (t < TripSeconds)
            {
                t += Time.DeltaTime;
                var p = Vector2.Lerp(a, b, s_ease.Evaluate(t / TripSeconds));
                // Keeps the object's own depth.
                Transform.LocalPosition = p.WithZ(Transform.LocalPosition.Z);
                yield return null;
            }
            yield return s_pause;
            (a, b) = (b, a);
        }
    }
}
