using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;

namespace Nimbra.Utils;

public static partial class Extensions
{
    // Each comma before the point divides by 1,000; each '#' is one optional decimal, rounded half away from zero
    // on the integer's exact digits. Invariant culture: the separator is a point on every device.
    private const string BillionsPattern = "0,,,.###B";
    private const string MillionsPattern = "0,,.##M";
    private const string ThousandsPattern = "0,.#K";

    /// <summary>Degrees as a signed angle: the remainder by 360 (sign of the input), less 360 above 180. -270 stays -270.</summary>
    public static float GetWrappedAngle(this float currentRotation)
    {
        float r = currentRotation % 360f;
        return r > 180f ? r - 360f : r;
    }

    /// <summary>A short count text: 999, 1K, 1.1K, 12.3K, 1.23M, 2.147B.</summary>
    public static string GetAbbreviation(this int number) => Abbreviate(number, number);

    /// <summary>As <see cref="GetAbbreviation(int)"/>, but thousands are cut, not rounded, to one decimal: 1999 gives 1.9K.</summary>
    public static string GetAbbreviationRoundToFloor(this int number) => Abbreviate(number, number / 100 * 100);

    private static string Abbreviate(int number, int thousandsValue)
    {
        if (number is < -999_999_999 or > 999_999_999) return number.ToString(BillionsPattern, CultureInfo.InvariantCulture);
        if (number is < -999_999 or > 999_999) return number.ToString(MillionsPattern, CultureInfo.InvariantCulture);
        if (number is < -999 or > 999) return thousandsValue.ToString(ThousandsPattern, CultureInfo.InvariantCulture);
        return number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Maps <paramref name="value"/> from [from1, to1] onto [from2, to2], without clamping.</summary>
    public static float Remap(this float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    public static float Remap(this int value, float from1, float to1, float from2, float to2) =>
        Remap((float)value, from1, to1, from2, to2);

    /// <summary>A draw from [-value, value].</summary>
    public static float GetRandom(this float value) => GameRandom.Range(-value, value);

    /// <summary>A draw from [x, y].</summary>
    public static float GetRandom(this Vector2 vector) => GameRandom.Range(vector.X, vector.Y);

    /// <summary>A draw from [x, y], truncated toward zero.</summary>
    public static int GetRandomToInt(this Vector2 vector) => (int)vector.GetRandom();

    /// <summary>Three independent draws from [-rangeValue, rangeValue], in the order x, y, z.</summary>
    public static Vector3 GetRandomVector3(this float rangeValue)
    {
        float x = rangeValue.GetRandom();
        float y = rangeValue.GetRandom();
        float z = rangeValue.GetRandom();
        return new Vector3(x, y, z);
    }

    /// <summary>Random values on <paramref name="rangeValueAxisesCount"/> randomly chosen axes, 0 on the others.</summary>
    public static Vector3 GetRandomVector3(this float rangeValue, int rangeValueAxisesCount)
    {
        var values = new ExclusiveRandom<float>();
        for (int axis = 0; axis < 3; axis++) values.AddElement(axis < rangeValueAxisesCount ? rangeValue.GetRandom() : 0f);
        float x = values.GetNext();
        float y = values.GetNext();
        float z = values.GetNext();
        return new Vector3(x, y, z);
    }

    /// <summary>from ≤ value ≤ to.</summary>
    public static bool IsInRange(this float value, float from, float to) => from <= value && value <= to;

    /// <summary>range.x ≤ value ≤ range.y.</summary>
    public static bool IsInRange(this float value, Vector2 range) => value.IsInRange(range.X, range.Y);

    /// <summary>Truncation toward zero.</summary>
    public static int ToInt(this float value) => (int)value;

    public static float Max(this Vector2 vector) => MathF.Max(vector.X, vector.Y);

    public static Vector2 NewSetX(this Vector2 vector, float x) => vector with { X = x };

    public static Vector2 NewSetY(this Vector2 vector, float y) => vector with { Y = y };

    public static Vector3 NewSetX(this Vector3 vector, float x) => vector with { X = x };

    public static Vector3 NewSetY(this Vector3 vector, float y) => vector with { Y = y };

    public static Vector3 NewSetZ(this Vector3 vector, float z) => vector with { Z = z };

    public static Color NewSetAlpha(this Color color, float aplha) => color.WithAlpha(aplha);
}
