namespace Beltfire.Platform.Drawing;

/// <summary>What drawing one frame cost: draw calls started, quads sent, world items sorted,
/// blend mode switches.</summary>
public readonly record struct FrameStats(int DrawCalls, int Quads, int WorldItems, int ScreenCanvases, int BlendChanges = 0);
