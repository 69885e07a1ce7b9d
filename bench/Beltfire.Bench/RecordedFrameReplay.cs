using System.Runtime.InteropServices;
using Beltfire.Platform.Drawing;
using Raylib_cs;

namespace Beltfire.Bench;

/// <summary>A recorded frame sent again with raw raylib calls: the same quads, textures,
/// blend switches, opaque stretches, clips and areas drawn anew in the same order, with none
/// of the engine's work around them.</summary>
internal static partial class RecordedFrameReplay
{
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;

    /// <summary>The frame as the engine sent it: where the engine copied its cached picture,
    /// <paramref name="picture"/> is copied and only the steps it does not stand for are sent;
    /// and the picture is drawn anew after the frame where the engine did so.</summary>
    public static void FrameAsSent(FrameRecording frame, RenderTexture2D picture)
    {
        Begin(frame, frame.Cleared);
        var fromPicture = frame.FromPicture;
        if (fromPicture.Count > 0)
            CopyPicture(picture, frame.FrameClip);
        var steps = frame.Steps;
        for (int i = 0; i < steps.Count; i++)
        {
            if (fromPicture.Count == 0 || !fromPicture[i] || steps[i].What != FrameRecording.Kind.Quad)
                Send(steps[i]);
        }
        // The areas where the picture was wrong, drawn anew as the engine did.
        var patches = frame.Patches;
        for (int i = 0; i < patches.Count; i++)
            Send(patches[i]);
        Rlgl.EnableColorBlend();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        if (frame.PictureDrawn.Count > 0)
            DrawPicture(picture, frame, frame.PictureDrawn);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
    }

    /// <summary>Draws <paramref name="steps"/> over the frame's background into <paramref name="picture"/>.</summary>
    public static void DrawPicture(RenderTexture2D picture, FrameRecording frame, List<FrameRecording.Step> steps)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(picture);
        var (x, y, w, h) = frame.FrameClip;
        Raylib.BeginScissorMode(x, y, w, h);
        var (r, g, b, a) = frame.Background;
        Raylib.ClearBackground(new Color(r, g, b, a));
        foreach (var step in steps)
            Send(step);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Raylib.EndTextureMode();
    }

    public static void CopyPicture(RenderTexture2D picture, (int X, int Y, int Width, int Height) area)
    {
        Rlgl.DrawRenderBatchActive();
        int y0 = picture.Texture.Height - (area.Y + area.Height);
        Rlgl.BindFramebuffer(GlReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        BlitFramebuffer(area.X, y0, area.X + area.Width, y0 + area.Height, area.X, y0, area.X + area.Width, y0 + area.Height, GlColorBufferBit);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
    }

    // Raylib-cs declares this call without its arguments: the corners of the two rectangles.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>The frame with every quad drawn, its game area written as a PNG before it is presented.</summary>
    public static void FrameCaptured(FrameRecording frame, string path)
    {
        Begin(frame);
        Steps(frame, 0, frame.Steps.Count);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var (x, y, w, h) = frame.FrameClip;
        Raylib.ImageCrop(ref image, new Rectangle(x, y, w, h));
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        End();
    }

    public static void Frame(FrameRecording frame)
    {
        Begin(frame);
        Steps(frame, 0, frame.Steps.Count);
        End();
    }

    /// <summary>Starts a frame as the engine does: the bars beside the game area cleared, the
    /// game area cleared (unless <paramref name="clearArea"/> is false: the cached picture is
    /// copied over it), clipped to the game area.</summary>
    public static void Begin(FrameRecording frame, bool clearArea = true)
    {
        Raylib.BeginDrawing();
        var (x, y, w, h) = frame.FrameClip;
        if (x > 0 || y > 0 || x + w < Raylib.GetRenderWidth() || y + h < Raylib.GetRenderHeight())
            Raylib.ClearBackground(Color.Black);
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginScissorMode(x, y, w, h);
        var (r, g, b, a) = frame.Background;
        if (clearArea)
            Raylib.ClearBackground(new Color(r, g, b, a));
    }

    public static void End()
    {
        Rlgl.EnableColorBlend();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
    }

    /// <summary>Sends the steps from <paramref name="from"/> up to (not including) <paramref name="to"/>.</summary>
    public static void Steps(FrameRecording frame, int from, int to)
    {
        var steps = frame.Steps;
        for (int i = from; i < to; i++)
            Send(steps[i]);
    }

    private static void Send(in FrameRecording.Step step) => RaylibStepSender.Send(step);
}
