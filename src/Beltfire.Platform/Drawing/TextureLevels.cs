using System.Runtime.InteropServices;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Writes a rectangle into one mipmap level of a texture. Raylib only updates the top level,
/// so this calls the system's OpenGL library itself, through entry points every version of it
/// exports (those of OpenGL 1.1), on the thread that owns the window's context. Where the
/// library cannot be found, <see cref="Available"/> is false and callers keep a slower way.
/// </summary>
internal static unsafe class TextureLevels
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlUnpackAlignment = 0x0CF5;

    private static readonly delegate* unmanaged<int, uint, void> s_bindTexture;
    private static readonly delegate* unmanaged<int, int, void> s_pixelStore;
    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> s_texSubImage;

    static TextureLevels()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out nint library))
                continue;
            if (NativeLibrary.TryGetExport(library, "glBindTexture", out nint bind)
                && NativeLibrary.TryGetExport(library, "glPixelStorei", out nint store)
                && NativeLibrary.TryGetExport(library, "glTexSubImage2D", out nint write))
            {
                s_bindTexture = (delegate* unmanaged<int, uint, void>)bind;
                s_pixelStore = (delegate* unmanaged<int, int, void>)store;
                s_texSubImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)write;
                return;
            }
        }
    }

    public static bool Available => s_texSubImage != null;

    /// <summary>Writes <paramref name="pixels"/> (rows packed without gaps) at x, y of mipmap level <paramref name="level"/>.</summary>
    public static void Write(uint texture, PixelFormat format, int level, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        uint internalFormat, glFormat, glType;
        Rlgl.GetGlTextureFormats(format, &internalFormat, &glFormat, &glType);
        s_bindTexture(GlTexture2D, texture);
        s_pixelStore(GlUnpackAlignment, 1);
        fixed (byte* p = pixels)
            s_texSubImage(GlTexture2D, level, x, y, width, height, (int)glFormat, (int)glType, p);
        s_bindTexture(GlTexture2D, 0);
    }
}
