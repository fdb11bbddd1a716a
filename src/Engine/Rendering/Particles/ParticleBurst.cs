namespace Engine.Rendering.Particles;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each cycle of the system.</summary>
[Serializable]
public struct ParticleBurst(float time, int count)
{
    public float Time = time;
    public int Count = count;
}
