/*
 * Breaks text greedily by summing character advances, and steps down through smaller font sizes
 * when the result is too big. Layout runs Break at the requested size and, if shrinking is on and
 * Overflows reports a miss, again at each smaller size until one fits. Break refills the single
 * line list that Lines, Height and Overflows read, so results hold only until the next Layout
 * call. Lines are ranges into the given string, so a reader needs that same string.
 */
using System.Text;

namespace Beltfire.Platform.Text;

/// <summary>
/// Splits a label's text into lines that fit a width (word wrap) and finds the font size
/// that fits the rectangle (auto shrink down to half). Reuses its buffers between labels.
/// </summary>
internal sealed class TextLayout(GameFont font)
{
    private const float MinimumShrink = 0.5f;
    private const int ShrinkSteps = 6;

    private readonly List<(int Start, int Length, float Width)> m_lines = new();

    public IReadOnlyList<(int Start, int Length, float Width)> Lines => m_lines;

    public float FontSize { get; private set; }

    public float Height => GameFont.BlockHeight(m_lines.Count, FontSize);

    public void Layout(string text, float fontSize, float maxWidth, float maxHeight, bool wrap, bool shrink)
    {
        // Without wrapping only '\n' ends a line, yet Overflows still checks the real maxWidth, so
        // a long line can still shrink.
        Break(text, fontSize, wrap ? maxWidth : float.PositiveInfinity);
        FontSize = fontSize;
        if (!shrink || !Overflows(maxWidth, maxHeight))
            return;
        float lo = fontSize * MinimumShrink;
        float size = fontSize;
        for (int i = 1; i <= ShrinkSteps; i++)
        {
            // From 48 the tries are 44, 40, 36, 32, 28 and 24; the last one stays even if it still
            // overflows.
            size = fontSize - (fontSize - lo) * i / ShrinkSteps;
            Break(text, size, wrap ? maxWidth : float.PositiveInfinity);
            FontSize = size;
            if (!Overflows(maxWidth, maxHeight))
                return;
        }
    }

    private bool Overflows(float maxWidth, float maxHeight)
    {
        if (Height > maxHeight + 0.01f)
            return true;
        foreach (var line in m_lines)
        {
            if (line.Width > maxWidth + 0.01f)
                return true;
        }
        return false;
    }

    private void Break(string text, float size, float maxWidth)
    {
        m_lines.Clear();
        int lineStart = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                m_lines.Add((lineStart, i - lineStart, width));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                i++;
                continue;
            }
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            float advance = font.Advance(rune.Value, size);
            if (c == ' ')
            {
                lastSpace = i;
                // Taken before the space's advance is added, so a line broken here leaves the
                // space out of its width.
                widthAtSpace = width;
            }
            else if (width + advance > maxWidth && lastSpace > lineStart)
            {
                // Break at the last space; the word that did not fit starts the next line.
                m_lines.Add((lineStart, lastSpace - lineStart, widthAtSpace));
                lineStart = lastSpace + 1;
                // Re-measures the part of the word already passed. With 10-wide characters and a
                // limit of 50, "aa bbb" breaks at the third b: the line "aa" is 20 wide, "bb"
                // measures 20, and the addition below makes it 30.
                width = MeasureSpan(text, lineStart, i, size);
                lastSpace = -1;
            }
            width += advance;
            i += used;
        }
        // Runs for empty text too, which therefore yields one empty line, as does a trailing '\n'.
        m_lines.Add((lineStart, text.Length - lineStart, width));
    }

    private float MeasureSpan(string text, int from, int to, float size)
    {
        float w = 0f;
        int i = from;
        while (i < to)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out int used);
            w += font.Advance(rune.Value, size);
            i += used;
        }
        return w;
    }
}
