using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering.Internal;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A perspective view from its transform: looks along the transform's forward axis with its up axis up.
/// Viewport points run from (0, 0) at the lower left to (1, 1) at the upper right, screen points in pixels from
/// the lower left; the z of either is the depth in front of the camera in metres. The host also reads the sky and fog here.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly EnabledRegistry<Camera> Active = new();

    /// <summary>Vertical field of view in degrees, as authored for a screen of <see cref="ReferenceAspect"/> or wider.</summary>
    public float FieldOfView = 60f;

    /// <summary>
    /// Width over height of the narrowest screen whose whole view stays in the picture: on a narrower screen the
    /// vertical angle widens so that the view is still as wide as it is at this shape. 0 keeps the vertical angle fixed.
    /// </summary>
    public float ReferenceAspect = 9f / 16f;

    public float NearClip = 0.3f;

    public float FarClip = 1000f;

    /// <summary>Marks the camera that <see cref="Main"/> returns even when others were enabled first.</summary>
    public bool IsMain;

    /// <summary>Layers drawn by this camera, one bit per layer.</summary>
    public int CullingMask = ~0;

    /// <summary>Sky colour at the top of the view; it fades to <see cref="SkyHorizonColor"/> at the bottom.</summary>
    public Color SkyTopColor = Color.FromBytes(86, 170, 233);

    public Color SkyHorizonColor = Color.FromBytes(214, 236, 250);

    /// <summary>Distance fog: the colour far things fade into and its density per metre (0 = no fog).</summary>
    public Color FogColor = Color.FromBytes(214, 236, 250);

    public float FogDensity = 0.006f;

    /// <summary>The camera marked <see cref="IsMain"/>, else the first one enabled; none when no camera is enabled.</summary>
    public static Camera? Main
    {
        get
        {
            for (int i = 0; i < Active.Count; i++)
                if (Active[i].IsMain) return Active[i];
            return Active.First;
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => (float)Application.ScreenWidth / Application.ScreenHeight;

    public Vector3 Position => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    public Vector3 Up => Transform.Up;

    protected internal override void OnEnable() => Active.Add(this);

    protected internal override void OnDisable() => Active.Remove(this);

    /// <summary>The vertical angle the view is drawn with: <see cref="FieldOfView"/>, widened on screens narrower than <see cref="ReferenceAspect"/>.</summary>
    public float ProjectionFieldOfView => 2f * MathF.Atan(HalfHeightAtOne) * Rotation.Rad2Deg;

    /// <summary>What the camera shows, for skipping what it cannot.</summary>
    public ViewFrustum Frustum => new(Position, Forward, Up, ProjectionFieldOfView, Aspect, NearClip, FarClip);

    /// <summary>Half the view's height at one metre in front of the camera.</summary>
    private float HalfHeightAtOne
    {
        get
        {
            float h = MathF.Tan(FieldOfView * 0.5f * Rotation.Deg2Rad);
            float aspect = Aspect;
            return aspect < ReferenceAspect ? h * ReferenceAspect / aspect : h;
        }
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.WorldRotation));
        float depth = MathF.Abs(c.Z) < 1e-6f ? MathF.CopySign(1e-6f, c.Z) : c.Z;
        float h = HalfHeightAtOne;
        return new Vector3(0.5f + 0.5f * c.X / (depth * h * Aspect), 0.5f + 0.5f * c.Y / (depth * h), c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Application.ScreenWidth, v.Y * Application.ScreenHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => Transform.Position + ViewDirection(viewport.X, viewport.Y) * viewport.Z;

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Application.ScreenWidth, screen.Y / Application.ScreenHeight, screen.Z));

    /// <summary>The ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var d = ViewDirection(viewport.X, viewport.Y);
        return new Ray(Transform.Position + d * NearClip, d);
    }

    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Application.ScreenWidth, screen.Y / Application.ScreenHeight));

    /// <summary>World direction through a viewport point, scaled so that it advances one metre along the forward axis.</summary>
    private Vector3 ViewDirection(float vx, float vy)
    {
        float h = HalfHeightAtOne;
        var local = new Vector3((vx * 2f - 1f) * h * Aspect, (vy * 2f - 1f) * h, 1f);
        return Vector3.Transform(local, Transform.WorldRotation);
    }
}
