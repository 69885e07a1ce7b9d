using System.Numerics;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Sends textured quads to raylib's batch, in target pixels (top-left origin), through the
/// cache of the picture's unchanging steps. Raylib starts a new draw call whenever the
/// texture, the blend mode or the clip changes, so those are switched only when they really
/// change, and counted.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private readonly RaylibPictureTarget m_target = new();
    private readonly PictureCache m_cache;
    private uint m_texture = uint.MaxValue;
    private BlendMode m_blend = BlendMode.Alpha;
    private ClipRect m_clip;
    private bool m_blendingOff;
    private ClipRect m_clipOfFrame;
    private Rgba m_background;

    /// <summary>
    /// The quads sent while set cover what is under them completely (an opaque picture at
    /// full colour). A frame that starts with such quads (the backdrop) draws them with
    /// blending off, which a software renderer does much faster; blending comes back on,
    /// with one flush, at the first other quad.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>Where the frame's steps are also written, when a frame is being recorded.</summary>
    public FrameRecording? Recording { get; set; }

    /// <summary>Draw calls started this frame (texture, blend and clip changes).</summary>
    public int DrawCalls { get; private set; }

    public int Quads { get; private set; }

    /// <summary>Blend mode switches this frame (each flushes the batch).</summary>
    public int BlendChanges { get; private set; }

    public QuadBatch() => m_cache = new PictureCache(m_target);

    /// <summary>Starts a frame clipped to <paramref name="frame"/> (the game area of the
    /// window), cleared to <paramref name="background"/>.</summary>
    public void BeginFrame(ClipRect frame, Rgba background)
    {
        m_texture = uint.MaxValue;
        m_blend = BlendMode.Alpha;
        DrawCalls = 1;
        Quads = 0;
        BlendChanges = 0;
        Rlgl.DisableBackfaceCulling();
        m_clip = frame;
        m_clipOfFrame = frame;
        m_background = background;
        // Bars beside a letterboxed game area are black. The game area itself is cleared by
        // the cache only when the frame does not start with its picture: a clear there would
        // be overwritten, and costs a software renderer a pass over the pixels and a flush.
        if (!Covers(frame, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.BeginScissorMode(frame.X, frame.Y, frame.Width, frame.Height);
        m_cache.BeginFrame(frame, background);
    }

    public void EndFrame()
    {
        BlendAgain();
        SetBlend(BlendMode.Alpha);
        m_cache.FinishSteps();
        CountPatches();
        Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        var recording = Recording;
        if (recording is not null)
        {
            recording.Steps.Clear();
            recording.Steps.AddRange(m_cache.Steps);
            recording.FromPicture.Clear();
            recording.FromPicture.AddRange(m_cache.Copied);
            recording.Patches.Clear();
            recording.Patches.AddRange(m_cache.PatchSteps);
            recording.FrameClip = (m_clipOfFrame.X, m_clipOfFrame.Y, m_clipOfFrame.Width, m_clipOfFrame.Height);
            recording.Cleared = m_cache.Cleared;
            recording.Background = (m_background.R, m_background.G, m_background.B, m_background.A);
        }
        m_cache.EndFrame();
        if (recording is not null)
        {
            recording.PictureDrawn.Clear();
            recording.PictureDrawn.AddRange(m_cache.Redrawn);
        }
    }

    /// <summary>Adds the draw calls and blend changes of the areas drawn anew over the cached picture.</summary>
    private void CountPatches()
    {
        var steps = m_cache.PatchSteps;
        uint texture = uint.MaxValue;
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            if (step.What != FrameRecording.Kind.Quad)
            {
                texture = uint.MaxValue;
                DrawCalls++;
            }
            else if (step.Texture != texture)
            {
                if (texture != uint.MaxValue)
                    DrawCalls++;
                texture = step.Texture;
            }
        }
        BlendChanges += m_cache.PatchBlendChanges;
    }

    /// <summary>Whether the frame fills the whole window (no bars to clear beside it).</summary>
    public static bool Covers(ClipRect frame, int width, int height) =>
        frame.X <= 0 && frame.Y <= 0 && frame.X + frame.Width >= width && frame.Y + frame.Height >= height;

    /// <summary>Whether the unchanging leading steps are copied from a cached picture.</summary>
    public bool CachesPicture
    {
        get => m_cache.Enabled;
        set => m_cache.Enabled = value;
    }

    public void Dispose() => m_target.Dispose();

    public void SetBlend(BlendMode blend)
    {
        if (blend == m_blend)
            return;
        m_blend = blend;
        m_cache.Add(FrameRecording.SetBlend(blend));
        DrawCalls++;
        BlendChanges++;
    }

    private void BlendAgain()
    {
        if (!m_blendingOff)
            return;
        m_cache.Add(FrameRecording.SetBlending(true));
        m_blendingOff = false;
        DrawCalls++;
    }

    /// <summary>The clip in force: the frame's area, or a part of it.</summary>
    public ClipRect Clip => m_clip;

    public void SetClip(ClipRect clip)
    {
        if (clip == m_clip)
            return;
        m_clip = clip;
        m_cache.Add(FrameRecording.SetClip(clip));
        DrawCalls++;
    }

    /// <summary>A quad given by its corners: a = lower-left, b = upper-left, c = upper-right,
    /// d = lower-right of the picture, with the matching texture coordinates.</summary>
    public void Quad(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Rgba color)
    {
        if (Opaque && Quads == 0)
        {
            m_cache.Add(FrameRecording.SetBlending(false));
            m_blendingOff = true;
        }
        else if (!Opaque)
        {
            BlendAgain();
        }
        if (texture != m_texture)
        {
            if (m_texture != uint.MaxValue)
                DrawCalls++;
            m_texture = texture;
        }
        m_cache.Add(FrameRecording.Quad(texture, a, b, c, d, uvA, uvB, uvC, uvD, color));
        Quads++;
    }

    /// <summary>A local rectangle with a texture rectangle, through a local-to-target matrix.</summary>
    public void Rect(uint texture, in Matrix3x2 toTarget, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Rgba color)
    {
        // Local y goes up; texture v goes down, so the lower edge takes v1.
        Quad(texture,
            Vector2.Transform(new Vector2(x0, y0), toTarget),
            Vector2.Transform(new Vector2(x0, y1), toTarget),
            Vector2.Transform(new Vector2(x1, y1), toTarget),
            Vector2.Transform(new Vector2(x1, y0), toTarget),
            new Vector2(u0, v1), new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), color);
    }

    /// <summary>A triangle, sent as a quad with a repeated corner so the batch mode stays the same.</summary>
    public void Triangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Rgba color) =>
        Quad(texture, a, b, c, c, uvA, uvB, uvC, uvC, color);
}

/// <summary>A clip rectangle in target pixels, top-left origin.</summary>
internal readonly record struct ClipRect(int X, int Y, int Width, int Height)
{
    public ClipRect Intersect(ClipRect other)
    {
        int x0 = Math.Max(X, other.X), y0 = Math.Max(Y, other.Y);
        int x1 = Math.Min(X + Width, other.X + other.Width), y1 = Math.Min(Y + Height, other.Y + other.Height);
        return new ClipRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}

/// <summary>A colour as the four bytes raylib takes.</summary>
internal readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static Rgba From(Engine.Mathematics.Color c, float alpha = 1f) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    private static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));
}
