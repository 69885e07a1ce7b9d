namespace Beltfire.Platform.Drawing;

/// <summary>Where <see cref="PictureCache"/> sends a frame's steps: the screen, and a cached
/// picture of the frame's leading steps kept off screen.</summary>
internal interface IPictureTarget
{
    /// <summary>Fills the screen's game area with <paramref name="background"/>, before the
    /// first step of a frame that does not start with the cached picture.</summary>
    void Clear(ClipRect frame, Rgba background);

    /// <summary>Draws a step on the screen.</summary>
    void Send(in FrameRecording.Step step);

    /// <summary>Puts the cached picture on the screen's game area in place of what is there
    /// (the picture has the background under its steps, so no clear is needed first).</summary>
    void CopyCached(ClipRect frame);

    /// <summary>Draws the game area cleared to <paramref name="background"/> and then
    /// <paramref name="steps"/> into the cached picture.</summary>
    void DrawCached(ReadOnlySpan<FrameRecording.Step> steps, ClipRect frame, Rgba background);
}
