using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Hands one recorded step to raylib's batch. The window's picture target and the benchmark's
/// raw replay send steps through this one place, so both submit a frame the same way.
/// </summary>
public static class RaylibStepSender
{
    public static void Send(in FrameRecording.Step step)
    {
        switch (step.What)
        {
            case FrameRecording.Kind.Quad:
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(step.Texture);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.Color4ub(step.R, step.G, step.Bl, step.Alpha);
                Rlgl.TexCoord2f(step.UvA.X, step.UvA.Y);
                Rlgl.Vertex2f(step.A.X, step.A.Y);
                Rlgl.TexCoord2f(step.UvD.X, step.UvD.Y);
                Rlgl.Vertex2f(step.D.X, step.D.Y);
                Rlgl.TexCoord2f(step.UvC.X, step.UvC.Y);
                Rlgl.Vertex2f(step.C.X, step.C.Y);
                Rlgl.TexCoord2f(step.UvB.X, step.UvB.Y);
                Rlgl.Vertex2f(step.B.X, step.B.Y);
                Rlgl.End();
                break;
            case FrameRecording.Kind.Blend:
                Raylib.EndBlendMode();
                if (step.Blend != BlendMode.Alpha)
                    Raylib.BeginBlendMode(step.Blend);
                break;
            case FrameRecording.Kind.Blending when step.Alpha == 0:
                // Only at the start of a frame, when the batch holds nothing yet.
                Rlgl.DisableColorBlend();
                break;
            case FrameRecording.Kind.Blending:
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
                break;
            case FrameRecording.Kind.Clip:
                Raylib.BeginScissorMode(step.ClipX, step.ClipY, step.ClipWidth, step.ClipHeight);
                break;
            case FrameRecording.Kind.Patch:
                // The clip flushes what was sent before, so the area's clear comes after it.
                Raylib.BeginScissorMode(step.ClipX, step.ClipY, step.ClipWidth, step.ClipHeight);
                Raylib.ClearBackground(new Color(step.R, step.G, step.Bl, step.Alpha));
                break;
        }
    }
}
