/*
 * Checks what SceneGizmos.Collect gathers from the components in a scene. Each test places Marker
 * components, calls Collect, then reads the results from the static DebugDraw.Lines and
 * DebugLabel.Entries or from the markers' own counters. The test without a camera covers which
 * markers are called, and the one with a camera covers where labels land on the screen. Drawing
 * has to be on before Collect runs, so the constructor enables it ahead of each test.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Rendering.Debug;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class GizmosTests : EngineTest
{
    public GizmosTests() => DebugDraw.Enabled = true;

    /// <summary>Draws a blue line from its object and a label over it; counts its calls.</summary>
    private sealed class Marker : Behaviour
    {
        public int Calls;
        public Color ColorOnEntry;

        protected internal override void OnDrawGizmos()
        {
            Calls++;
            // Read before the next line overwrites it, so a colour left behind by an earlier
            // marker would show up here.
            ColorOnEntry = Gizmos.Color;
            Gizmos.Color = Color.Blue;
            Gizmos.DrawRay(Transform.Position, Vector3.UnitY);
            Gizmos.DrawLabel(Transform.Position, "marker", 20f, Color.Yellow);
        }
    }

    private static int LinesOf(Color color)
    {
        int n = 0;
        foreach (var line in DebugDraw.Lines)
            if (line.Color == color) n++;
        return n;
    }

    [Fact]
    public void ActiveEnabledComponents_DrawTheirOwnGizmos_EachStartingInWhite()
    {
        var first = new SceneObject("first").AddComponent<Marker>();
        var child = new SceneObject("child");
        child.Transform.SetParent(first.Transform);
        var second = child.AddComponent<Marker>();
        // Its own flag switches this marker off, while the inactive one below is stopped by its
        // scene object; both must stay at zero calls.
        var disabled = new SceneObject("disabled").AddComponent<Marker>();
        disabled.Enabled = false;
        var hidden = new SceneObject("hidden");
        var inactive = hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        SceneGizmos.Collect();

        Assert.Equal((1, 1, 0, 0), (first.Calls, second.Calls, disabled.Calls, inactive.Calls));
        Assert.Equal(Color.White, second.ColorOnEntry); // the first one's blue does not leak into the next
        Assert.Equal(2, LinesOf(Color.Blue));
    }

    [Fact]
    public void NothingIsCalledWhileDrawingIsOff()
    {
        var marker = new SceneObject("m").AddComponent<Marker>();
        DebugDraw.Enabled = false;
        SceneGizmos.Collect();
        Assert.Equal(0, marker.Calls);
    }

    [Fact]
    public void Label_StandsOverItsPointInTheView_AndNotWhenBehindIt()
    {
        Application.SetScreenSize(400, 800);
        var eye = new SceneObject("eye").AddComponent<Camera>();
        var ahead = new SceneObject("ahead");
        ahead.Transform.Position = new Vector3(0, 0, 10);
        ahead.AddComponent<Marker>();
        var behind = new SceneObject("behind");
        // The camera keeps its default pose at the origin, looking along +z, so this marker lies
        // ten units behind it and only the one ahead yields a label.
        behind.Transform.Position = new Vector3(0, 0, -10);
        behind.AddComponent<Marker>();

        SceneGizmos.Collect(eye);

        var label = Assert.Single(DebugLabel.Entries);
        Assert.Equal("marker", label.Text);
        Assert.Equal((200f, 400f), (label.Rect.X, label.Rect.Y)); // the view's centre, from the top left
        Assert.Equal(20f, label.FontSize);
        Assert.Equal(Color.Yellow, label.Color);
    }
}
