using Engine.Scenes;
using Engine.UI;
using Nimbra.Utils;

namespace Tubeway.DevTools;

/// <summary>Lays dots along the great-circle arc between two moving markers on a sphere round the origin.</summary>
public sealed class ArcShowcase : Behaviour
{
    public Transform? from;
    public Transform? to;
    public Transform[] dots = [];

    /// <summary>Largest distance between dots, along the arc.</summary>
    public float resolution = 0.35f;
    public Text? label;

    protected override void LateUpdate()
    {
        if (from is null || to is null) return;
        var arc = SphericalHelper.CalculatePath(from.Position, to.Position, resolution);
        for (int i = 0; i < dots.Length; i++)
        {
            dots[i].SceneObject.SetActive(i < arc.Count);
            if (i < arc.Count) dots[i].Position = arc[i] * 1.02f; // just above the surface
        }
        if (label is not null) label.Value = $"arc length {SphericalHelper.CalculateDistanceBetweenPointsOnSphere(from, to):0.00}   {arc.Count} points";
    }
}
