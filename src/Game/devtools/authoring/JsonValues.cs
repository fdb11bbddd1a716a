using System.Globalization;
using System.Numerics;

namespace Tubeway.Authoring;

/// <summary>Numbers and vectors as the hand-written content files write them: to the millimetre, no trailing zeros.</summary>
internal static class JsonValues
{
    public static string Number(float value)
    {
        float rounded = MathF.Round(value, 3);
        return (rounded == 0f ? 0f : rounded).ToString("0.###", CultureInfo.InvariantCulture); // no "-0"
    }

    public static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";
}
