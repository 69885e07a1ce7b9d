using System.Runtime.InteropServices;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Sends steps to raylib's batch, and keeps the cached picture in a render texture the size
/// of the window, so a step lands on the same pixels there as on the screen; the picture is
/// put on the screen by a framebuffer copy, which costs a software renderer a plain memory copy.
/// </summary>
internal sealed partial class RaylibPictureTarget : IPictureTarget, IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    private RenderTexture2D m_picture;

    public void Clear(ClipRect frame, Rgba background) =>
        // Within the frame's clip, which is in force when a frame starts.
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, background.A));

    public void Send(in FrameRecording.Step step) => RaylibStepSender.Send(step);

    public void CopyCached(ClipRect frame)
    {
        Rlgl.DrawRenderBatchActive();
        // Framebuffers count rows from the bottom.
        int y0 = m_picture.Texture.Height - (frame.Y + frame.Height);
        Rlgl.BindFramebuffer(GlReadFramebuffer, m_picture.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(frame.X, y0, frame.X + frame.Width, y0 + frame.Height, frame.X, y0, frame.X + frame.Width, y0 + frame.Height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    public void DrawCached(ReadOnlySpan<FrameRecording.Step> steps, ClipRect frame, Rgba background)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (m_picture.Texture.Width != width || m_picture.Texture.Height != height)
        {
            Release();
            m_picture = Raylib.LoadRenderTexture(width, height);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(m_picture);
        Raylib.BeginScissorMode(frame.X, frame.Y, frame.Width, frame.Height);
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, background.A));
        foreach (ref readonly var step in steps)
            Send(step);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Raylib.EndTextureMode();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (m_picture.Id != 0)
            Raylib.UnloadRenderTexture(m_picture);
        m_picture = default;
    }

    // Raylib-cs declares this call without its arguments; these are the corners of the two
    // rectangles, as glBlitFramebuffer takes them.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
