using System.Numerics;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Everything one frame sent to raylib's batch, in order: quads (texture, corners, texture
/// coordinates, colour; text is quads of the font's texture), blend switches, blending
/// off and on for opaque quads, and clips; and which of them came from the cached picture
/// of the steps that stay the same from frame to frame (<see cref="PictureCache"/>). The
/// presentation benchmark replays recorded frames of the real game with raw raylib calls.
/// </summary>
public sealed class FrameRecording
{
    public enum Kind : byte
    {
        Quad,
        Blend,
        Clip,

        /// <summary>Blending switched on (<see cref="Step.Alpha"/> 1) or off (0), for opaque quads.</summary>
        Blending,

        /// <summary>An area (the clip fields) drawn anew over the cached picture: cleared to the
        /// colour and clipped to it, for the steps that follow up to the next such area.</summary>
        Patch,
    }

    /// <summary>One step of the frame; only the fields of its kind are set.</summary>
    public readonly record struct Step(
        Kind What,
        uint Texture,
        Vector2 A, Vector2 B, Vector2 C, Vector2 D,
        Vector2 UvA, Vector2 UvB, Vector2 UvC, Vector2 UvD,
        byte R, byte G, byte Bl, byte Alpha,
        BlendMode Blend,
        int ClipX, int ClipY, int ClipWidth, int ClipHeight);

    public List<Step> Steps { get; } = new();

    /// <summary>The clip the frame started with (the game area).</summary>
    public (int X, int Y, int Width, int Height) FrameClip { get; set; }

    /// <summary>The game area's colour under everything (the first camera's background).</summary>
    public (byte R, byte G, byte B, byte A) Background { get; set; }

    /// <summary>Whether the game area was cleared to <see cref="Background"/> before the steps
    /// (false: the cached picture was copied over it instead).</summary>
    public bool Cleared { get; set; }

    /// <summary>Per step, whether the cached picture stood for it (empty: nothing was copied).
    /// The picture is copied before the first step it does not stand for.</summary>
    public List<bool> FromPicture { get; } = new();

    /// <summary>What was drawn after the steps where the cached picture was wrong: each area
    /// (<see cref="Kind.Patch"/>) followed by the steps sent again within it (empty: none).</summary>
    public List<Step> Patches { get; } = new();

    /// <summary>The steps drawn into the cached picture after the frame, for the next frames
    /// to copy (empty: the picture was left as it was).</summary>
    public List<Step> PictureDrawn { get; } = new();

    internal static Step Quad(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Rgba color) =>
        new(Kind.Quad, texture, a, b, c, d, uvA, uvB, uvC, uvD, color.R, color.G, color.B, color.A, default, 0, 0, 0, 0);

    internal static Step SetBlend(BlendMode blend) =>
        new(Kind.Blend, 0, default, default, default, default, default, default, default, default, 0, 0, 0, 0, blend, 0, 0, 0, 0);

    /// <summary>A switch to one of the two blend modes the scene draws in.</summary>
    internal static Step SetBlend(bool additive) => SetBlend(additive ? BlendMode.Additive : BlendMode.Alpha);

    internal static Step SetBlending(bool on) =>
        new(Kind.Blending, 0, default, default, default, default, default, default, default, default, 0, 0, 0, on ? (byte)1 : (byte)0, default, 0, 0, 0, 0);

    internal static Step Patch(ClipRect area, Rgba background) =>
        new(Kind.Patch, 0, default, default, default, default, default, default, default, default, background.R, background.G, background.B, background.A, default, area.X, area.Y, area.Width, area.Height);

    internal static Step SetClip(ClipRect clip) =>
        new(Kind.Clip, 0, default, default, default, default, default, default, default, default, 0, 0, 0, 0, default, clip.X, clip.Y, clip.Width, clip.Height);
}
