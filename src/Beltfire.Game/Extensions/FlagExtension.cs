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

    private static ulong ToBits<T>(T value) where T : struct, Enum => Type.GetTypeCode(typeof(T)) switch
    {
        TypeCode.Byte => System.Runtime.CompilerServices.Unsafe.As<T, byte>(ref value),
        TypeCode.SByte => (ulong)System.Runtime.CompilerServices.Unsafe.As<T, sbyte>(ref value),
        TypeCode.Int16 => (ulong)System.Runtime.CompilerServices.Unsafe.As<T, short>(ref value),
        TypeCode.UInt16 => System.Runtime.CompilerServices.Unsafe.As<T, ushort>(ref value),
        TypeCode.Int32 => (ulong)System.Runtime.CompilerServices.Unsafe.As<T, int>(ref value),
        TypeCode.UInt32 => System.Runtime.CompilerServices.Unsafe.As<T, uint>(ref value),
        TypeCode.Int64 => (ulong)System.Runtime.CompilerServices.Unsafe.As<T, long>(ref value),
        _ => System.Runtime.CompilerServices.Unsafe.As<T, ulong>(ref value),
    };

    private static T FromBits<T>(ulong bits) where T : struct, Enum
    {
        switch (Type.GetTypeCode(typeof(T)))
        {
            case TypeCode.Byte or TypeCode.SByte:
                byte b = (byte)bits;
                return System.Runtime.CompilerServices.Unsafe.As<byte, T>(ref b);
            case TypeCode.Int16 or TypeCode.UInt16:
                ushort s = (ushort)bits;
                return System.Runtime.CompilerServices.Unsafe.As<ushort, T>(ref s);
            case TypeCode.Int32 or TypeCode.UInt32:
                uint i = (uint)bits;
                return System.Runtime.CompilerServices.Unsafe.As<uint, T>(ref i);
            default:
                return System.Runtime.CompilerServices.Unsafe.As<ulong, T>(ref bits);
        }
    }
}
