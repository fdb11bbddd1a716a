using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Particles;

public sealed partial class ParticleSystem
{
    private const float StandardGravity = 9.81f;

    /// <summary>
    /// One frame: existing particles age and move, then the cycle's emissions in [t, t + dt) are born at their
    /// exact times, each aged by what is left of the frame, so the result does not depend on the frame rate.
    /// Rate emission starts from where the emitter was at that moment (a smooth trail behind a fast emitter);
    /// bursts start from where it is now.
    /// </summary>
    private void Advance(float dt)
    {
        EnsureCapacity();
        var frame = EmitterFrame.Of(this);
        if (!emitterPlaced)
        {
            lastEmitterPosition = frame.Position;
            emitterPlaced = true;
        }
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i--] = particles[--count];
                continue;
            }
            p.Velocity += frame.Acceleration * dt;
            p.Position += p.Velocity * dt;
            ApplyOverLifetime(ref p);
        }
        if (playing && emitting) EmitDuring(dt, frame);
        lastEmitterPosition = frame.Position;
        if (playing && !emitting && count == 0) playing = false;
    }

    private void EmitDuring(float dt, in EmitterFrame frame)
    {
        float duration = MathF.Max(Main.Duration, 0.01f);
        float done = 0f;
        while (done < dt && emitting)
        {
            float segment = MathF.Min(dt - done, duration - time);
            float from = time, to = time + segment;
            if (Emission.Enabled)
            {
                foreach (var burst in Emission.Bursts)
                {
                    // A burst at the cycle's start fires in its first frame; one at the very end with the cycle's last.
                    bool inside = burst.Time >= from && (burst.Time < to || (to >= duration && burst.Time <= duration));
                    if (!inside) continue;
                    float age = Math.Clamp(dt - done - (burst.Time - from), 0f, dt);
                    for (int k = 0; k < burst.Count; k++) Spawn(frame, frame.Position, age);
                }
                float rate = MathF.Max(Emission.RateOverTime, 0f);
                if (rate > 0f)
                {
                    float before = rateAccumulator;
                    rateAccumulator += rate * segment;
                    for (float next = MathF.Floor(before) + 1f; next <= rateAccumulator; next++)
                        SpawnAt(frame, dt, dt - done - (next - before) / rate);
                    rateAccumulator -= MathF.Floor(rateAccumulator);
                }
            }
            done += segment;
            time = to;
            if (time >= duration)
            {
                if (Main.Looping) time = 0f;
                else
                {
                    time = duration;
                    emitting = false;
                }
            }
        }
    }

    /// <summary>Births a particle <paramref name="age"/> seconds before the end of a frame of <paramref name="dt"/> seconds.</summary>
    private void SpawnAt(in EmitterFrame frame, float dt, float age)
    {
        age = Math.Clamp(age, 0f, dt);
        var emitter = Vector3.Lerp(lastEmitterPosition, frame.Position, dt > 0f ? 1f - age / dt : 1f);
        Spawn(frame, emitter, age);
    }

    private void Spawn(in EmitterFrame frame, Vector3 emitterPosition, float age)
    {
        if (count >= particles.Length) return;
        var (position, direction) = SampleShape();
        ref var p = ref particles[count++];
        float speed = Main.StartSpeed.Lerp(random.Next01());
        if (frame.World)
        {
            p.Position = emitterPosition + Vector3.TransformNormal(position, frame.LocalToWorld);
            p.Velocity = Vector3.Transform(direction, frame.Rotation) * speed;
        }
        else
        {
            p.Position = position;
            p.Velocity = direction * speed;
        }
        p.Lifetime = MathF.Max(Main.StartLifetime.Lerp(random.Next01()), 0f);
        p.StartSize = Main.StartSize.Lerp(random.Next01());
        p.StartColor = Main.StartColor.Lerp(random.Next01());
        p.Age = age;
        p.Velocity += frame.Acceleration * age;
        p.Position += p.Velocity * age;
        if (p.Age >= p.Lifetime)
        {
            count--;
            return;
        }
        ApplyOverLifetime(ref p);
    }

    private void ApplyOverLifetime(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Color = ColorOverLifetime.Enabled ? p.StartColor * Color.LerpUnclamped(ColorOverLifetime.Start, ColorOverLifetime.End, t) : p.StartColor;
        p.Size = SizeOverLifetime.Enabled ? p.StartSize * (SizeOverLifetime.Start + (SizeOverLifetime.End - SizeOverLifetime.Start) * t) : p.StartSize;
    }

    /// <summary>A birth point and a unit flight direction in the emitter's local space.</summary>
    private (Vector3 Position, Vector3 Direction) SampleShape()
    {
        if (!Shape.Enabled) return (Vector3.Zero, Vector3.UnitZ);
        return Shape.ShapeType switch
        {
            ParticleShapeType.Sphere => SampleSphere(),
            ParticleShapeType.Box => SampleBox(),
            _ => SampleCone(),
        };
    }

    private (Vector3, Vector3) SampleSphere()
    {
        float z = random.NextSigned();
        float phi = random.Next01() * MathF.Tau;
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var dir = new Vector3(ring * MathF.Cos(phi), ring * MathF.Sin(phi), z);
        return (dir * (Shape.Radius * MathF.Cbrt(random.Next01())), dir);
    }

    private (Vector3, Vector3) SampleBox()
    {
        var s = Shape.BoxSize;
        return (new Vector3(random.NextSigned() * s.X, random.NextSigned() * s.Y, random.NextSigned() * s.Z) * 0.5f, Vector3.UnitZ);
    }

    /// <summary>A uniform point of the base disc; the rim flies out at the cone angle, the centre straight along +z.</summary>
    private (Vector3, Vector3) SampleCone()
    {
        float r = MathF.Sqrt(random.Next01());
        float theta = random.Next01() * MathF.Tau;
        var disc = new Vector2(r * MathF.Cos(theta), r * MathF.Sin(theta));
        float spread = MathF.Tan(Math.Clamp(Shape.Angle, 0f, 89f) * Rotation.Deg2Rad);
        return (new Vector3(disc * Shape.Radius, 0f), Vector3.Normalize(new Vector3(disc * spread, 1f)));
    }

    /// <summary>The emitter's pose for one frame, and gravity in simulation space.</summary>
    private readonly struct EmitterFrame
    {
        public readonly bool World;
        public readonly Vector3 Position;
        public readonly Quaternion Rotation;
        public readonly Matrix4x4 LocalToWorld;
        public readonly Vector3 Acceleration;

        private EmitterFrame(ParticleSystem system)
        {
            var t = system.Transform;
            World = system.Main.SimulationSpace == ParticleSimulationSpace.World;
            Position = t.Position;
            Rotation = t.WorldRotation;
            LocalToWorld = t.LocalToWorld;
            var gravity = new Vector3(0f, -StandardGravity * system.Main.GravityModifier, 0f);
            Acceleration = World ? gravity : t.InverseTransformDirection(gravity);
        }

        public static EmitterFrame Of(ParticleSystem system) => new(system);
    }
}
