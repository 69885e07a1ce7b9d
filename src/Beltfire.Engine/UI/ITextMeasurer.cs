using System.Numerics;

namespace Beltfire.Engine.UI;

/// <summary>
/// Measures text for layout. The platform provides one that knows the real font; without it
/// (headless) a fixed-ratio estimate is used.
/// </summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, FontWeight weight);
}

public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public static readonly EstimatingTextMeasurer Instance = new();

    public Vector2 Measure(string text, float fontSize, FontWeight weight) =>
        new(text.Length * fontSize * (weight == FontWeight.Bold ? 0.58f : 0.54f), fontSize);
}
