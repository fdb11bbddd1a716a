namespace Tubeway.Content;

/// <summary>
/// Sine and cosine of degrees from additions and multiplications of doubles alone, which IEEE arithmetic rounds the
/// same way everywhere; the runtime's own functions may differ in the last bit between platforms, and a generated level
/// must not.
/// </summary>
public static class ExactTrig
{
    public static double Sin(double degrees)
    {
        double d = degrees % 360.0;
        if (d < 0.0) d += 360.0;
        // Fold onto 0 … 90 with the sign of the half turn.
        double sign = 1.0;
        if (d >= 180.0)
        {
            d -= 180.0;
            sign = -1.0;
        }
        if (d > 90.0) d = 180.0 - d;
        double x = d * (Math.PI / 180.0);
        double x2 = x * x;
        // Taylor series to x^17: below 1e-12 off on 0 … π/2.
        double term = x, sum = x;
        for (int n = 1; n <= 8; n++)
        {
            term *= -x2 / ((2 * n) * (2 * n + 1));
            sum += term;
        }
        return sign * sum;
    }

    public static double Cos(double degrees) => Sin(degrees + 90.0);
}
