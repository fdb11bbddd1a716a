/*
 * Checks the camera's frustum test against a second source of truth. For points this is the
 * camera's own viewport mapping, tried on thousands of random positions. For boxes it is the
 * view's right edge, worked out by trigonometry, with boxes placed just inside or outside it.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public class ViewFrustumTests : EngineTest
{
    private static Camera MakeCamera(Vector3 position, Vector3 euler, int width, int height)
    {
        // The screen size is shared by the whole application and shapes the view, so it is set
        // before a test reads the camera's frustum.
        Application.SetScreenSize(width, height);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.NearClip = 0.5f;
        camera.FarClip = 60f;
        camera.Transform.SetPositionAndRotation(position, Rotation.Euler(euler));
        return camera;
    }

    // Portrait and landscape screens (a portrait one widens the field of view), level and turned cameras.
    public static TheoryData<Vector3, Vector3, int, int> Views => new()
    {
        { Vector3.Zero, Vector3.Zero, 540, 960 },
        { new Vector3(3f, 5f, -2f), new Vector3(20f, 135f, 0f), 960, 540 },
        { new Vector3(-1f, 8f, 4f), new Vector3(85f, 250f, 10f), 540, 960 },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void APoint_IsSeen_ExactlyWhenTheCameraMapsItIntoTheViewport(Vector3 position, Vector3 euler, int width, int height)
    {
        var camera = MakeCamera(position, euler, width, height);
        var frustum = camera.Frustum;
        var random = new Random(5);
        int seen = 0;
        for (int i = 0; i < 20_000; i++)
        {
            // The points fill a cube reaching 70 to each side of the camera, past the far plane at
            // 60, so points fall outside every face of the view.
            var p = position + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 140f;
            var v = camera.WorldToViewportPoint(p);
            // Points on the very edge may fall either way.
            const float Edge = 1e-3f;
            if (MathF.Abs(v.X) < Edge || MathF.Abs(v.X - 1f) < Edge || MathF.Abs(v.Y) < Edge || MathF.Abs(v.Y - 1f) < Edge) continue;
            // X and Y are fractions of the viewport, while Z is compared with the clip distances
            // themselves.
            bool inside = v.X > 0f && v.X < 1f && v.Y > 0f && v.Y < 1f && v.Z > camera.NearClip && v.Z < camera.FarClip;
            Assert.True(inside == frustum.Sees(p, 0f), $"{p}: viewport {v}, frustum says {!inside}");
            if (inside) seen++;
        }
        // If nearly all points lay outside, a frustum that saw nothing would almost pass, so a
        // minimum number in view is required.
        Assert.True(seen > 100, "too few points in view to tell");
    }

    [Fact]
    public void Bounds_AreSeenWhilePartOfThemReachesIntoTheView_ScaleAndTurnIncluded()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero, 540, 960);
        var frustum = camera.Frustum;
        var unitBox = (new Vector3(-0.5f), new Vector3(0.5f));
        // Ten metres ahead the view's right edge lies at about x = 3.3.
        var (centre, edge) = (new Vector3(0f, 0f, 10f), 10f * MathF.Tan(camera.ProjectionFieldOfView * 0.5f * Rotation.Deg2Rad) * camera.Aspect);
        // Scale and turn come first, about the box's own origin, and the move last. The x given is
        // the distance from the view's axis, ten metres ahead.
        Matrix4x4 At(float x, float scale = 1f, float turn = 0f) =>
            Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turn) * Matrix4x4.CreateTranslation(centre + new Vector3(x, 0f, 0f));

        // The box's inner side lies exactly at the edge, and its back half reaches into the view
        // because the view widens with distance.
        Assert.True(frustum.Sees(unitBox, At(edge + 0.5f)));
        // One metre further out, the inner side is at edge + 1 and misses the view even at the
        // box's back.
        Assert.False(frustum.Sees(unitBox, At(edge + 1.5f)));
        // Scaled by 8 the box reaches 4 to each side, so its inner side is at the edge again.
        // Ignoring the scale would leave it at edge + 3.5, out of view.
        Assert.True(frustum.Sees(unitBox, At(edge + 4f, scale: 8f)));
        // The turn swings the long side, 6 along z, towards the axis, so it ends at edge + 4 - 6 =
        // edge - 2. Unturned, the box would stay outside.
        Assert.True(frustum.Sees((new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, 0.5f, 6f)), At(edge + 4f, turn: -MathF.PI / 2f)));
        Assert.False(frustum.Sees(unitBox, Matrix4x4.CreateTranslation(0f, 0f, -2f))); // behind the eye
        Assert.False(frustum.Sees(unitBox, Matrix4x4.CreateTranslation(0f, 0f, 62f))); // beyond the far plane
    }
}
