using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Animation.Internal;

/// <summary>
/// Analytic two-bone IK. The end's target lies on the line from the upper joint to the goal, at a distance the
/// two bones can span; the middle joint goes where the law of cosines puts it, on the side it already bends to
/// (or towards the chain's hint). The upper bone then turns onto the new middle joint and the lower bone onto the target.
/// </summary>
internal static class TwoBoneIK
{
    private const float Epsilon = 1e-5f;

    public static void Solve(IKChain chain, in IKGoal goal)
    {
        var upper = chain.Upper!;
        var lower = chain.Lower!;
        var end = chain.End!;
        if (goal.PositionWeight > 0f)
        {
            var a = upper.Position;
            var b = lower.Position;
            var c = end.Position;
            float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, c);
            if (l1 > Epsilon && l2 > Epsilon)
            {
                var target = Vector3.Lerp(c, goal.Position, goal.PositionWeight);
                var toTarget = target - a;
                float reach = toTarget.Length();
                var axis = reach > Epsilon ? toTarget / reach : Vector3.Normalize(c - a);
                float d = Math.Clamp(reach, MathF.Abs(l1 - l2) + Epsilon, l1 + l2 - Epsilon);

                var bendFrom = (chain.Hint?.Position ?? b) - a;
                var bend = bendFrom - axis * Vector3.Dot(bendFrom, axis);
                if (bend.LengthSquared() < Epsilon * Epsilon) bend = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
                bend = Vector3.Normalize(bend);

                float cosA = Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2f * l1 * d), -1f, 1f);
                float sinA = MathF.Sqrt(1f - cosA * cosA);
                var middle = a + l1 * (cosA * axis + sinA * bend);
                var tip = a + d * axis;

                upper.WorldRotation = Rotation.FromTo(b - a, middle - a) * upper.WorldRotation;
                var m = lower.Position;
                lower.WorldRotation = Rotation.FromTo(end.Position - m, tip - m) * lower.WorldRotation;
            }
        }
        if (goal.RotationWeight > 0f) end.WorldRotation = Rotation.Slerp(end.WorldRotation, goal.Rotation, goal.RotationWeight);
    }
}
