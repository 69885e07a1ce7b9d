namespace Beltfire.Platform.Drawing;

/// <summary>The pixels a quad may touch: the columns and rows (inclusive) whose centres lie
/// within its bounding box, which is where rasterising can write.</summary>
internal readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public static PixelBox Of(in FrameRecording.Step q) => new(
        (int)MathF.Ceiling(MathF.Min(MathF.Min(q.A.X, q.B.X), MathF.Min(q.C.X, q.D.X)) - 0.5f),
        (int)MathF.Ceiling(MathF.Min(MathF.Min(q.A.Y, q.B.Y), MathF.Min(q.C.Y, q.D.Y)) - 0.5f),
        (int)MathF.Floor(MathF.Max(MathF.Max(q.A.X, q.B.X), MathF.Max(q.C.X, q.D.X)) - 0.5f),
        (int)MathF.Floor(MathF.Max(MathF.Max(q.A.Y, q.B.Y), MathF.Max(q.C.Y, q.D.Y)) - 0.5f));

    public bool IsEmpty => X1 < X0 || Y1 < Y0;

    public bool Overlaps(PixelBox o) => !IsEmpty && !o.IsEmpty && X0 <= o.X1 && o.X0 <= X1 && Y0 <= o.Y1 && o.Y0 <= Y1;

    /// <summary>Pixels within the area.</summary>
    public int AreaWithin(ClipRect area)
    {
        int w = Math.Min(X1, area.X + area.Width - 1) - Math.Max(X0, area.X) + 1;
        int h = Math.Min(Y1, area.Y + area.Height - 1) - Math.Max(Y0, area.Y) + 1;
        return w > 0 && h > 0 ? w * h : 0;
    }
}
