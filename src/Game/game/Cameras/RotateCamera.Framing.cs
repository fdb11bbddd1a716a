using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Nimbra.Utils;

namespace Tubeway;

public sealed partial class RotateCamera
{
    /// <summary>Metres of a slide's course, from its mouth, that a snapped view keeps in the picture.</summary>
    public const float FramedCourse = 10f;

    /// <summary>Degrees of yaw a snapped view may turn off the slide's view to frame its course, well inside the snap angle.</summary>
    private const float MaxFramingTurn = 12f;

    private const float FramingStep = 0.5f;

    /// <summary>Degrees a snapped view may look further down than the slide's view, where no turn alone frames the course.</summary>
    private const float MaxFramingTilt = 12f;

    private const float FramingTiltStep = 3f;

    /// <summary>Share of the picture's half-width kept free at its sides.</summary>
    private const float FramingMargin = 0.02f;

    /// <summary>
    /// The pivot's rotation when snapped onto <paramref name="slide"/>: the slide's view, turned by the least yaw (and,
    /// where that is not enough, tilted down by the least pitch) that keeps the mouth and the first
    /// <see cref="FramedCourse"/> metres inside the width of the play pose's picture (a narrow window cuts off a mouth
    /// at the platform's edge); where nothing fits them all, the pose that cuts least. Both stay inside the snap angle.
    /// </summary>
    private Quaternion FramedView(SlideData slide)
    {
        var view = slide.cameraDirection.EulerAngles;
        var lens = Camera.Main;
        if (lens is null) return Rotation.Euler(view.X, view.Y, 0f);
        var pose = settings.stateGame;
        float fov = pose.fov > 0f ? pose.fov : lens.FieldOfView;
        float halfWidth = MathF.Tan(fov * 0.5f * Rotation.Deg2Rad) * MathF.Max(lens.Aspect, lens.ReferenceAspect) * (1f - FramingMargin);
        var lensTurn = Rotation.Euler(pose.localRotation.X, pose.localRotation.Y, pose.localRotation.Z);

        // Least change first: every turn at the slide's own pitch, then every turn a little further down, and so on.
        var best = Rotation.Euler(view.X, view.Y, 0f);
        float bestSpare = float.NegativeInfinity;
        for (float tilt = 0f; tilt <= MaxFramingTilt; tilt += FramingTiltStep)
        {
            float pitch = MathF.Min(view.X.GetWrappedAngle() + tilt, settings.verticalAngleClamp.Y);
            for (int i = 0; i <= 2 * (int)(MaxFramingTurn / FramingStep); i++)
            {
                // 0, +step, -step, +2 steps, ...
                float turn = (i + 1) / 2 * FramingStep * (i % 2 == 1 ? 1f : -1f);
                var pivot = Rotation.Euler(pitch, view.Y + turn, 0f);
                float spare = WorstSpare(slide, pivot, pose.localPosition, lensTurn, halfWidth);
                if (spare >= 0f) return pivot;
                if (spare > bestSpare) (bestSpare, best) = (spare, pivot);
            }
        }
        return best;
    }

    /// <summary>The least room, as a tangent, between a framed course point and the picture's side; negative when one is cut off.</summary>
    private float WorstSpare(SlideData slide, Quaternion pivot, Vector3 lensOffset, Quaternion lensTurn, float halfWidth)
    {
        var path = slide.pathCreator.Path;
        var eye = Transform.Position + Vector3.Transform(lensOffset, pivot);
        var toLens = Quaternion.Inverse(pivot * lensTurn);
        float worst = float.PositiveInfinity;
        float end = MathF.Min(FramedCourse, path.Length);
        for (float d = 0f; d <= end; d += 1f)
        {
            var local = Vector3.Transform(path.GetPointAtDistance(d) - eye, toLens);
            worst = MathF.Min(worst, local.Z <= 0.1f ? -1f : halfWidth - MathF.Abs(local.X / local.Z));
        }
        return worst;
    }
}
