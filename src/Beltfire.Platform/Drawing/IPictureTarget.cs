namespace Beltfire.Platform.Drawing;

/// <summary>Where <see cref="PictureCache"/> sends a frame's steps: the screen, and a cached
/// picture of the frame's leading steps kept off screen.</summary>
internal interface IPictureTarget
{
    /// <summary>Draws a step on the screen.</summary>
    void Send(in FrameRecording.Step step);

    /// <summary>Puts the cached picture on the screen's game area, over what is there.</summary>
    void CopyCached(ClipRect frame);

    /// <summary>Draws the game area cleared to <paramref name="background"/> and then
    /// <paramref name="steps"/> into the cached picture.</summary>
    void DrawCached(ReadOnlySpan<FrameRecording.Step> steps, ClipRect frame, Rgba background);
}
