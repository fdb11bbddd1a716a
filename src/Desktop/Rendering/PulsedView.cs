using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Applies the desktop haptics' <see cref="ViewPulse"/> to the whole frame: to the 3D view as a slight turn and
/// zoom of the camera, and to the 2D overlay as the same shift and scale about the screen centre.
/// </summary>
internal static class PulsedView
{
    /// <summary>The camera's forward and vertical field of view under the pulse, so the picture moves by its offset and scales by its zoom.</summary>
    public static (Vector3 Forward, float FieldOfView) Camera(ViewPulse pulse, Vector3 forward, Vector3 up, Vector3 right, float fieldOfView)
    {
        if (pulse.IsNone) return (forward, fieldOfView);
        float halfTan = MathF.Tan(fieldOfView * 0.5f * Rotation.Deg2Rad);
        // Turning the view the other way moves the picture by offset × view height at the centre.
        var turned = forward - up * (2f * pulse.Offset.Y * halfTan) - right * (2f * pulse.Offset.X * halfTan);
        float fov = 2f * MathF.Atan(halfTan / MathF.Max(pulse.Zoom, 0.01f)) * Rotation.Rad2Deg;
        return (Vector3.Normalize(turned), fov);
    }

    /// <summary>A 2D camera that shifts and scales screen drawing like <see cref="Camera"/> does the 3D view (raylib's y points down).</summary>
    public static Camera2D Overlay(ViewPulse pulse, int width, int height)
    {
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        var shift = new Vector2(pulse.Offset.X, -pulse.Offset.Y) * height;
        return new Camera2D(centre + shift, centre, 0f, pulse.Zoom);
    }
}
