namespace Nimbra.Utils;

/// <summary>A pixel position in a palette texture.</summary>
public record struct PointUV(int x, int y);
