using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweens.Internal;

/// <summary>
/// Shakes a position around where it was when the shake started: <c>vibrato × duration</c> segments (at least two)
/// between random offsets, each pointing back across the last one, turned by up to <c>randomness</c> degrees, scaled
/// per axis by the strength and, with fade-out, shrinking to nothing; the last segment comes home. The offsets are
/// drawn from the engine's seeded tween random when the shake starts.
/// </summary>
internal sealed class ShakeTween : TargetTween<Vector3>
{
    private static readonly TweenPool<ShakeTween> Pool = new();

    private Vector3 strength;
    private float randomness;
    private bool snapping;
    private bool fadeOut;
    // The first segments + 1 entries are this shake's; the array is kept for later shakes.
    private Vector3[] offsets = [];
    private int segments;
    private Vector3 start;

    public static ShakeTween Create(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var tween = Pool.Take();
        tween.strength = strength;
        tween.randomness = Math.Clamp(randomness, 0f, 180f);
        tween.snapping = snapping;
        tween.fadeOut = fadeOut;
        tween.Start(getter, setter, duration);
        tween.segments = Math.Max(2, (int)(Math.Max(0, vibrato) * tween.Duration));
        if (tween.offsets.Length < tween.segments + 1) tween.offsets = new Vector3[tween.segments + 1];
        return tween;
    }

    private protected override void ReturnToPool() => Pool.Return(this);

    private protected override void Begin()
    {
        start = getter!();
        var random = TweenSettings.Random;
        var direction = RandomDirection(random);
        for (int i = 1; i < segments; i++)
        {
            if (i > 1)
            {
                var axis = Vector3.Cross(direction, RandomDirection(random));
                if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
                float angle = ((float)random.NextDouble() * 2f - 1f) * randomness;
                direction = Vector3.Normalize(Rotation.Rotate(Rotation.AngleAxis(angle, axis), -direction));
            }
            float fade = fadeOut ? 1f - (float)i / segments : 1f;
            offsets[i] = direction * strength * fade;
        }
        offsets[0] = Vector3.Zero;
        offsets[segments] = Vector3.Zero;
    }

    private protected override void RenderPass(int pass, float passTime)
    {
        float eased = EasedProgress(pass, passTime);
        float s = Math.Clamp(eased, 0f, 1f) * segments;
        int i = Math.Min((int)s, segments - 1);
        var value = start + Vector3.Lerp(offsets[i], offsets[i + 1], s - i);
        if (snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        setter!(value);
    }

    private static Vector3 RandomDirection(Random random)
    {
        float z = (float)random.NextDouble() * 2f - 1f;
        float phi = (float)random.NextDouble() * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }
}
