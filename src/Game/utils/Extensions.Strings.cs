using System.Numerics;

namespace Nimbra.Utils;

public static partial class Extensions
{
    /// <summary>"({x}; {y}; {z})", each in the device locale's default float text.</summary>
    public static string ToNimbraString(this Vector3 vector) => $"({vector.X}; {vector.Y}; {vector.Z})";

    public static string ToNimbraString(this Vector2 vector) => $"({vector.X}; {vector.Y})";

    /// <summary>The first length - 3 characters and "..." when the source is longer than that; <paramref name="length"/> ≥ 3.</summary>
    public static string GetAbbreviation(this string source, int length) =>
        source.Length > length - 3 ? source[..(length - 3)] + "..." : source;

    /// <summary>Replaces the last occurrence of <paramref name="find"/> (ordinal comparison); the source itself when there is none.</summary>
    public static string ReplaceLastOccurrence(this string source, string find, string replace)
    {
        int index = source.LastIndexOf(find, StringComparison.Ordinal);
        return index < 0 ? source : source.Remove(index, find.Length).Insert(index, replace);
    }
}
