using System.Runtime.CompilerServices;

namespace Beltfire.Game.Extensions;

/// <summary>Bit operations on flags enumerations of any width (handled as unsigned 64-bit).</summary>
public static class FlagExtension
{
    public static T Add<T>(this T value, T add) where T : struct, Enum =>
        FromBits<T>(ToBits(value) | ToBits(add));

    public static T Remove<T>(this T value, T remove) where T : struct, Enum =>
        FromBits<T>(ToBits(value) & ~ToBits(remove));

    /// <summary>True when every bit of <paramref name="flag"/> is set in <paramref name="value"/>
    /// (so a flag of 0 is always present).</summary>
    public static bool Has<T>(this T value, T flag) where T : struct, Enum
    {
        ulong f = ToBits(flag);
        return (ToBits(value) & f) == f;
    }

    // The width decides how the bits are read; Unsafe.SizeOf is a constant per type, so these
    // stay allocation-free (unlike asking the type for its type code).
    private static ulong ToBits<T>(T value) where T : struct, Enum => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, ushort>(ref value),
        4 => Unsafe.As<T, uint>(ref value),
        _ => Unsafe.As<T, ulong>(ref value),
    };

    private static T FromBits<T>(ulong bits) where T : struct, Enum
    {
        switch (Unsafe.SizeOf<T>())
        {
            case 1:
                byte b = (byte)bits;
                return Unsafe.As<byte, T>(ref b);
            case 2:
                ushort s = (ushort)bits;
                return Unsafe.As<ushort, T>(ref s);
            case 4:
                uint i = (uint)bits;
                return Unsafe.As<uint, T>(ref i);
            default:
                return Unsafe.As<ulong, T>(ref bits);
        }
    }
}
