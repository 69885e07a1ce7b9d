/*
 * Draws one loading frame from its arguments alone, keeping no state between calls, so the caller
 * repeats it with a new progress value inside raylib's drawing pass. Sizes are shares of the
 * letterbox, and the bar is placed below the measured title.
 */
using System.Numerics;
using Beltfire.Engine.Rendering;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// What the window shows while the game gets ready: its name and a progress bar in the game
/// area, so the first frame is never an empty window.
/// </summary>
internal static class LoadingScreen
{
    private static readonly Color s_background = new(22, 26, 36, 255);
    private static readonly Color s_track = new(50, 56, 72, 255);
    private static readonly Color s_fill = new(255, 193, 61, 255);

    private const float TitleShareOfWidth = 0.16f;
    private const float TitleHeightShare = 0.42f;
    private const float BarWidthShare = 0.56f;
    private const float BarHeightShare = 0.018f;
    private const float BarGapShare = 0.07f;

    public static void Draw(Font font, Letterbox box, string title, float progress)
    {
        Raylib.DrawRectangle(box.X, box.Y, box.Width, box.Height, s_background);
        float size = box.Width * TitleShareOfWidth;
        var measured = Raylib.MeasureTextEx(font, title, size, 0f);
        float titleY = box.Y + box.Height * TitleHeightShare;
        Raylib.DrawTextEx(font, title, new Vector2(box.X + (box.Width - measured.X) * 0.5f, titleY - measured.Y * 0.5f), size, 0f, Color.White);

        // The bar stays at least 4 pixels high in a small window.
        float barWidth = box.Width * BarWidthShare, barHeight = Math.Max(4f, box.Height * BarHeightShare);
        var track = new Rectangle(box.X + (box.Width - barWidth) * 0.5f, titleY + measured.Y * 0.5f + box.Height * BarGapShare, barWidth, barHeight);
        Raylib.DrawRectangleRounded(track, 1f, 8, s_track);
        float filled = Math.Clamp(progress, 0f, 1f) * barWidth;
        // The ends are fully rounded, so a fill narrower than the bar's height could not match the
        // track's round end and is left out. In a 1000 by 500 box the bar is 560 by 9, and the
        // fill appears from a progress of about 0.016.
        if (filled >= barHeight)
            Raylib.DrawRectangleRounded(track with { Width = filled }, 1f, 8, s_fill);
    }
}
