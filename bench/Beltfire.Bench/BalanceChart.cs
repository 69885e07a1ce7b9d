/*
 * Draws win-rate curves and a shared legend into one RGBA image in memory and saves it as a PNG.
 * Save is the way in: it paints the background, calls Panel for the left half and, when there is a
 * campaign table, for the right half, then Legend for the strip below. Panel and Legend work out
 * pixel positions and draw through Text, Line and Dot, which end in Fill, where the pixels are
 * written. Later strokes cover earlier ones, so the background comes first and the curves come
 * after the grid.
 */
using System.IO.Compression;
using Beltfire.Autoplay;
using Beltfire.Bake.Art;
using Beltfire.Engine.Rendering;

namespace Beltfire.Bench;

/// <summary>
/// The balance run's picture: the win rate per level, one line per player, from fresh progress
/// on the held-out seeds (left) and in campaign (right), so the curve shows at a glance.
/// </summary>
internal sealed class BalanceChart
{
    private const int PanelWidth = 640;
    private const int PanelHeight = 480;
    private const int Margin = 70;
    private const int Top = 60;
    private const int LegendHeight = 60;
    private const int TextScale = 2;
    private const int LineRadius = 2;
    private const int DotRadius = 4;

    private static readonly (byte R, byte G, byte B) s_background = (250, 248, 242);
    private static readonly (byte R, byte G, byte B) s_grid = (215, 212, 205);
    private static readonly (byte R, byte G, byte B) s_ink = (40, 38, 48);

    /// <summary>A colour per player, in the order of the balance table.</summary>
    private static readonly Dictionary<string, (byte R, byte G, byte B)> s_colours = new()
    {
        [BalancePlayers.Strategy] = (30, 110, 200),
        [BalancePlayers.Careless] = (220, 60, 50),
        [BalancePlayers.Merger] = (150, 80, 190),
        [BalancePlayers.Unlocker] = (40, 160, 90),
        [BalancePlayers.NoUnlock] = (230, 150, 30),
        [BalancePlayers.Weak] = (120, 120, 120),
    };

    /// <summary>
    /// 1280 by 540 pixels with or without a campaign; without one the right half keeps the plain
    /// background.
    /// </summary>
    private readonly ImageData m_image = new(2 * PanelWidth, PanelHeight + LegendHeight);

    public static void Save(string path, BalanceTable fresh, string seeds, BalanceTable? campaign)
    {
        var chart = new BalanceChart();
        chart.Fill(0, 0, chart.m_image.Width, chart.m_image.Height, s_background);
        // Fresh players first, then those met only in campaign, so that one legend serves both
        // panels.
        var players = fresh.Players.Union(campaign?.Players ?? []).ToArray();
        chart.Panel(0, $"FRESH PROGRESS, {seeds} SEEDS", fresh, players);
        if (campaign is not null)
            chart.Panel(PanelWidth, $"CAMPAIGN, {seeds} SEEDS", campaign, players);
        chart.Legend(players);
        // A bare file name carries no folder, so the path is made absolute before its folder is
        // taken.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        PngEncoder.Save(chart.m_image, path, CompressionLevel.Optimal);
    }

    private void Panel(int left, string title, BalanceTable table, IReadOnlyList<string> players)
    {
        // In the left panel the plot spans x 70 to 605 and y 60 to 435; the room below y1 holds
        // the level numbers and the axis title.
        int x0 = left + Margin, x1 = left + PanelWidth - Margin / 2, y0 = Top, y1 = PanelHeight - Margin / 2 - 10;
        Text(left + Margin, Top / 2 - 10, title, s_ink);
        var levels = table.ByLevel.Select(g => g.Key).ToArray();
        if (levels.Length == 0)
            return;
        int first = levels[0], last = levels[^1];
        // Spaced by level number, not by place in the list. A single level goes in the middle,
        // since last - first would be a division by zero.
        float X(int level) => last == first ? (x0 + x1) / 2f : x0 + (x1 - x0) * (level - first) / (float)(last - first);
        // Image rows count downwards, so a higher rate gets a smaller y: 0 lands on 435, 0.5 on
        // 247.5 and 1 on 60.
        float Y(float rate) => y1 - (y1 - y0) * rate;

        for (int pct = 0; pct <= 100; pct += 20)
        {
            int y = (int)Y(pct / 100f);
            Line(x0, y, x1, y, s_grid, 0);
            Text(left + 8, y - 7, $"{pct}%", s_ink);
        }
        foreach (int level in levels)
        {
            // Levels 1 to 20 get the labels 1, 5, 10, 15 and 20; a two-digit label moves twice as
            // far left to stay centred.
            if (level == first || level == last || level % 5 == 0)
                Text((int)X(level) - (level >= 10 ? 10 : 5), y1 + 12, level.ToString(System.Globalization.CultureInfo.InvariantCulture), s_ink);
        }
        Text((x0 + x1) / 2 - 25, y1 + 34, "LEVEL", s_ink);
        Line(x0, y0, x0, y1, s_ink, 0);
        Line(x0, y1, x1, y1, s_ink, 0);

        foreach (string player in players)
        {
            var colour = Colour(player);
            // A level without a rate (NaN) is dropped, so the line runs straight across the gap
            // between its neighbours.
            var points = levels.Select(l => (x: X(l), rate: table.WinRate(l, player))).Where(p => !float.IsNaN(p.rate)).Select(p => (p.x, y: Y(p.rate))).ToArray();
            for (int i = 1; i < points.Length; i++)
                Line((int)points[i - 1].x, (int)points[i - 1].y, (int)points[i].x, (int)points[i].y, colour, LineRadius);
            foreach (var (x, y) in points)
                Dot((int)x, (int)y, DotRadius, colour);
        }
    }

    private void Legend(IReadOnlyList<string> players)
    {
        int x = Margin, y = PanelHeight + LegendHeight / 2 - 7;
        foreach (string player in players)
        {
            var colour = Colour(player);
            Line(x, y + 7, x + 30, y + 7, colour, LineRadius);
            Dot(x + 15, y + 7, DotRadius, colour);
            Text(x + 40, y, player, s_ink);
            // The 60 covers 30 pixels of line, 10 before the name and 20 before the next entry.
            x += 60 + player.Length * (BalanceChartFont.Width + 1) * TextScale;
        }
    }

    private static (byte R, byte G, byte B) Colour(string player) => s_colours.TryGetValue(player, out var c) ? c : s_ink;

    private void Text(int x, int y, string text, (byte R, byte G, byte B) colour)
    {
        foreach (char c in text)
        {
            for (int gy = 0; gy < BalanceChartFont.Height; gy++)
            {
                for (int gx = 0; gx < BalanceChartFont.Width; gx++)
                {
                    if (BalanceChartFont.Lit(c, gx, gy))
                        Fill(x + gx * TextScale, y + gy * TextScale, TextScale, TextScale, colour);
                }
            }
            x += (BalanceChartFont.Width + 1) * TextScale;
        }
    }

    /// <summary>A line of discs: thick enough for a chart, no anti-aliasing needed.</summary>
    private void Line(int xa, int ya, int xb, int yb, (byte R, byte G, byte B) colour, int radius)
    {
        // One disc per pixel of the longer axis leaves no gaps: (0,0) to (10,4) takes 11 discs.
        // Equal ends give zero steps and one disc, with t kept at 0 to avoid 0/0.
        int steps = Math.Max(Math.Abs(xb - xa), Math.Abs(yb - ya));
        for (int i = 0; i <= steps; i++)
        {
            float t = steps == 0 ? 0f : i / (float)steps;
            Dot((int)MathF.Round(xa + (xb - xa) * t), (int)MathF.Round(ya + (yb - ya) * t), radius, colour);
        }
    }

    private void Dot(int cx, int cy, int radius, (byte R, byte G, byte B) colour)
    {
        for (int y = -radius; y <= radius; y++)
        {
            for (int x = -radius; x <= radius; x++)
            {
                // The extra radius rounds the disc out: radius 2 allows sums up to 6, a 5 by 5
                // square without its corners, and radius 0 is a single pixel.
                if (x * x + y * y <= radius * radius + radius)
                    Fill(cx + x, cy + y, 1, 1, colour);
            }
        }
    }

    private void Fill(int x, int y, int w, int h, (byte R, byte G, byte B) colour)
    {
        var px = m_image.Pixels;
        // Both loops are clipped to the image, so text or discs that cross an edge are cut off
        // instead of wrapping into the next row or leaving the array.
        for (int j = Math.Max(y, 0); j < Math.Min(y + h, m_image.Height); j++)
        {
            for (int i = Math.Max(x, 0); i < Math.Min(x + w, m_image.Width); i++)
            {
                int o = (j * m_image.Width + i) * 4;
                (px[o], px[o + 1], px[o + 2], px[o + 3]) = (colour.R, colour.G, colour.B, 255);
            }
        }
    }
}
