using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;

namespace Tubeway.Content;

/// <summary>Orbits its object (the camera) around a point: arrow keys or a mouse drag turn it, Esc quits.</summary>
public sealed class OrbitControls : Behaviour
{
    public Vector3 Target;

    public float Distance = 30f;

    /// <summary>Degrees: yaw around y, pitch above the horizon.</summary>
    public float Yaw, Pitch = 20f;

    /// <summary>Degrees per second for the arrow keys and degrees per pixel for a drag.</summary>
    public float KeySpeed = 60f, DragSpeed = 0.25f;

    /// <summary>Turns slowly by itself until the first input.</summary>
    public float IdleSpeed = 4f;

    private bool touched;

    protected override void Start() => Apply();

    protected override void Update()
    {
        if (InputState.WasKeyPressed(Key.Escape)) Application.Quit();
        float dt = Time.UnscaledDeltaTime;
        float yaw = 0f, pitch = 0f;
        if (InputState.IsKeyDown(Key.Left)) yaw += KeySpeed * dt;
        if (InputState.IsKeyDown(Key.Right)) yaw -= KeySpeed * dt;
        if (InputState.IsKeyDown(Key.Up)) pitch += KeySpeed * dt;
        if (InputState.IsKeyDown(Key.Down)) pitch -= KeySpeed * dt;
        if (InputState.TouchCount > 0 && InputState.Touches[0].Phase == TouchPhase.Moved)
        {
            yaw += InputState.Touches[0].DeltaPosition.X * DragSpeed;
            pitch -= InputState.Touches[0].DeltaPosition.Y * DragSpeed;
        }
        touched |= yaw != 0f || pitch != 0f;
        Yaw = Angles.Repeat360(Yaw + yaw + (touched ? 0f : IdleSpeed * dt));
        Pitch = Math.Clamp(Pitch + pitch, -5f, 75f);
        Apply();
    }

    private void Apply()
    {
        var rotation = Rotation.Euler(Pitch, Yaw, 0f);
        Transform.SetPositionAndRotation(Target - Vector3.Transform(Vector3.UnitZ, rotation) * Distance, rotation);
    }
}
