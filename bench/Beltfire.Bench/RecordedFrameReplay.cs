using Beltfire.Platform.Drawing;
using Raylib_cs;

namespace Beltfire.Bench;

/// <summary>A recorded frame sent again with raw raylib calls: the same quads, textures,
/// blend switches, opaque stretches and clips in the same order, with none of the engine's work around them.</summary>
internal static class RecordedFrameReplay
{
    public static void Frame(FrameRecording frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Rlgl.DisableBackfaceCulling();
        var (x, y, w, h) = frame.FrameClip;
        Raylib.BeginScissorMode(x, y, w, h);
        foreach (var step in frame.Steps)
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
                    Rlgl.DisableColorBlend();
                    break;
                case FrameRecording.Kind.Blending:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableColorBlend();
                    break;
                case FrameRecording.Kind.Clip:
                    Raylib.BeginScissorMode(step.ClipX, step.ClipY, step.ClipWidth, step.ClipHeight);
                    break;
            }
        }
        Rlgl.EnableColorBlend();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndDrawing();
    }
}
