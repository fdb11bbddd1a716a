/*
 * Checks the camera's conversions between world, viewport and screen space, its widening of the
 * vertical angle on narrow screens, and how the main camera and main light are chosen. Viewport
 * points run from (0, 0) at the lower left to (1, 1), with the distance along the camera's forward
 * axis in Z. Several tests go one way and come back by a ray, so an error in either direction
 * shows. Screen size is shared state in Application, so tests that depend on particular dimensions
 * set it themselves.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class CameraTests : EngineTest
{
    /// <summary>
    /// Each call puts another enabled camera into the scene, so it can also change what Camera.Main
    /// returns.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Quaternion rotation, float fov = 60f)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Transform.SetPositionAndRotation(position, rotation);
        return camera;
    }

    /// <summary>
    /// The identity pose comes first, then two turned and moved ones. The last also rolls by 10
    /// degrees, which would expose a mix-up of the rotation axes.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Poses => new()
    {
        { Vector3.Zero, Vector3.Zero },
        { new Vector3(3f, 5f, -2f), new Vector3(20f, 135f, 0f) },
        { new Vector3(-1f, 0f, 4f), new Vector3(-30f, 250f, 10f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void PointStraightAhead_MapsToTheViewportCentre_AtItsDistance(Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, Rotation.Euler(euler));
        var v = camera.WorldToViewportPoint(position + camera.Forward * 7f);
        Assert.Equal(0.5f, v.X, 4);
        Assert.Equal(0.5f, v.Y, 4);
        Assert.Equal(7f, v.Z, 4);
    }

    [Fact]
    public void EdgesOfTheView_MapToTheViewportEdges_OriginLowerLeft()
    {
        // 600/900 is about 0.67, wider than the 9/16 reference, so the 90 degree angle is used as
        // authored and the plain tangent arithmetic below holds.
        Application.SetScreenSize(600, 900);
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, 90f);
        // tan(45°) = 1: at 4 m ahead the view is 8 m tall and 8 × 600/900 m wide.
        float halfWidth = 4f * 600f / 900f;
        Assert.Equal(new Vector3(0.5f, 1f, 4f), camera.WorldToViewportPoint(new Vector3(0f, 4f, 4f)));
        var lowerLeft = camera.WorldToViewportPoint(new Vector3(-halfWidth, -4f, 4f));
        Assert.Equal(0f, lowerLeft.X, 5);
        Assert.Equal(0f, lowerLeft.Y, 5);
        Assert.Equal(1f, camera.WorldToViewportPoint(new Vector3(halfWidth, 0f, 4f)).X, 5);
        var screen = camera.WorldToScreenPoint(new Vector3(halfWidth, 4f, 4f));
        Assert.Equal(600f, screen.X, 3);
        Assert.Equal(900f, screen.Y, 3);
    }

    /// <summary>
    /// The last value is the aspect of the picture that must fit within the authored vertical
    /// angle: the larger of the screen's own aspect and 9/16. At 300 × 900 the screen's 0.33 is
    /// replaced by 0.5625; at 1000 × 500 the screen's 2 stands.
    /// </summary>
    [Theory]
    [InlineData(300, 900, 9f / 16f)]
    [InlineData(540, 960, 9f / 16f)]
    [InlineData(1280, 720, 16f / 9f)]
    [InlineData(1000, 500, 2f)]
    public void NarrowScreen_WidensTheVerticalAngle_SoTheReferenceViewStaysWhole(int width, int height, float seenAspect)
    {
        Application.SetScreenSize(width, height);
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, 60f);
        // Half the height of the authored view at 4 m: 4 × tan(30°), about 2.31.
        float halfHeight = 4f * MathF.Tan(30f * Rotation.Deg2Rad);

        // The reference view's side edge (or the screen's, when it is wider) is the edge of the picture, and its
        // height still fits; the authored angle is untouched.
        var edge = camera.WorldToViewportPoint(new Vector3(halfHeight * seenAspect, halfHeight, 4f));
        Assert.Equal(1f, edge.X, 4);
        Assert.True(edge.Y <= 1f + 1e-4f, $"top at {edge.Y}");
        Assert.Equal(60f, camera.FieldOfView);
        // At 300 × 900 the tangent grows by 9/16 × 3 = 1.6875, which turns 60 degrees into about
        // 88.5. On screens at least as wide as 9/16 the factor is held at 1 and the angle stays
        // 60.
        float expected = 2f * MathF.Atan(MathF.Tan(30f * Rotation.Deg2Rad) * MathF.Max(1f, 9f / 16f * height / width)) * Rotation.Rad2Deg;
        Assert.Equal(expected, camera.ProjectionFieldOfView, 3);

        // Screen conversions agree with the widened picture.
        var ray = camera.ScreenPointToRay(new Vector2(width, height * edge.Y));
        var target = new Vector3(halfHeight * seenAspect, halfHeight, 4f);
        // The dot product gives the distance along the ray to the point nearest the target, which
        // relies on a direction of unit length. The gap left there is how far the ray misses.
        Assert.True(Vector3.Distance(ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction)), target) < 1e-3f);
    }

    [Fact]
    public void ZeroReferenceAspect_KeepsTheVerticalAngle()
    {
        Application.SetScreenSize(300, 900);
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity, 60f);
        // Zero switches the widening off; with the 9/16 reference this screen would give about
        // 88.5 degrees.
        camera.ReferenceAspect = 0f;
        Assert.Equal(60f, camera.ProjectionFieldOfView, 3);
    }

    [Fact]
    public void PointBehindTheCamera_HasNegativeDepth()
    {
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(-3f, camera.WorldToViewportPoint(new Vector3(0f, 0f, -3f)).Z, 5);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenCentreRay_LooksAlongForward_FromTheNearPlane(Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(position, Rotation.Euler(euler));
        var ray = camera.ScreenPointToRay(new Vector2(Application.ScreenWidth / 2f, Application.ScreenHeight / 2f));
        Assert.True(Vector3.Distance(camera.Forward, ray.Direction) < 1e-4f);
        // The ray starts on the near plane, not at the camera's position, so distances along it
        // are shorter by NearClip.
        Assert.True(Vector3.Distance(position + camera.Forward * camera.NearClip, ray.Origin) < 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void RayThroughAScreenPoint_PassesThroughTheWorldPointSeenThere(Vector3 position, Vector3 euler)
    {
        Application.SetScreenSize(540, 960);
        var camera = MakeCamera(position, Rotation.Euler(euler), 50f);
        // Starts from a viewport point, so the expected pixels are known: 0.2 × 540 = 108 and 0.85
        // × 960 = 816.
        var target = camera.ViewportToWorldPoint(new Vector3(0.2f, 0.85f, 12f));
        var screen = camera.WorldToScreenPoint(target);
        Assert.Equal(0.2f * 540f, screen.X, 2);
        Assert.Equal(0.85f * 960f, screen.Y, 2);
        Assert.Equal(12f, screen.Z, 3);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var closest = ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(closest, target) < 1e-3f);
    }

    [Fact]
    public void Main_IsTheMarkedCamera_ElseTheFirstEnabled()
    {
        Assert.Null(Camera.Main);
        var first = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var second = MakeCamera(Vector3.One, Quaternion.Identity);
        Assert.Same(first, Camera.Main);
        // The mark beats creation order but counts only while the camera is enabled. Deactivating
        // the first camera's object then leaves no candidate, and Main is null.
        second.IsMain = true;
        Assert.Same(second, Camera.Main);
        second.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Light_ShinesAlongItsForward_AndMainFollowsEnabling()
    {
        var light = new SceneObject("sun").AddComponent<DirectionalLight>();
        // A pitch of 90 degrees turns forward from +z to straight down.
        light.Transform.WorldRotation = Rotation.Euler(90f, 0f, 0f);
        Assert.True(Vector3.Distance(-Vector3.UnitY, light.Direction) < 1e-5f);
        Assert.Same(light, DirectionalLight.Main);
        Component.Destroy(light.SceneObject);
        // The light is checked only after a full step, which gives the destruction time to take
        // effect.
        Step();
        Assert.Null(DirectionalLight.Main);
    }
}
