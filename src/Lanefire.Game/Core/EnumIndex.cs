using System.Runtime.CompilerServices;

namespace ZintarStandardUtils.Scripts.Core;

/// <summary>The entry index of an enumeration value in a table: a non-negative remainder, so every value has an entry.</summary>
internal static class EnumIndex
{
    /// <summary>The index for a value, or -1 when the table is empty.</summary>
    public static int Of(int value, int count) => count <= 0 ? -1 : ((value % count) + count) % count;

    /// <summary>The numeric value of an enumeration value of 32 bits or fewer, without boxing.</summary>
    public static int ToInt<TEnum>(TEnum value)
        where TEnum : struct, Enum => Unsafe.SizeOf<TEnum>() switch
        {
            1 => Unsafe.As<TEnum, sbyte>(ref value),
            2 => Unsafe.As<TEnum, short>(ref value),
            _ => Unsafe.As<TEnum, int>(ref value),
        };
}
