/*
 * Builds a turning board, a counter that watches it and a label for the counts. The Rotator turns
 * the board, the FlipCounter reads the board through its root, and the local function Show copies
 * both counts into the label whenever the counter reports a change.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>A board rolls over and over; the flip counter, checking once per fixed step, counts its half and full turns.</summary>
internal static class FlipStation
{
    public static readonly GalleryStation Station = new("gallery-flips", "Flip counter",
        "a half turn counts each time the board's up axis comes within 20 degrees of up or down again",
        new Vector3(0f, 3f, -9f), new Vector3(8f, 0f, 0f), Build);

    private static void Build(Transform world, Transform ui)
    {
        var board = Shapes.Solid(world, "Board", MeshBuilder.Box(new Vector3(2.4f, 0.25f, 1.2f)), Palette.Of(PaletteColor.Green), new Vector3(0f, 2.5f, 0f));
        // The board's top is at 0.125 and the mark spans 0.12 to 0.22, so it is sunk slightly and
        // stands out on one side only, telling up from down.
        Shapes.Solid(board.Transform, "Top mark", MeshBuilder.Box(new Vector3(0.5f, 0.1f, 0.5f)), Palette.Of(PaletteColor.Yellow), new Vector3(0f, 0.17f, 0f));
        // At 150 degrees per second a half turn takes 1.2 s and a full one 2.4 s.
        board.AddComponent<Rotator>().angularVelocity = new Vector3(0f, 0f, 150f);

        var label = UiKit.Label(UiKit.Pill(ui, "Count", UiKit.Bottom, new Vector2(0f, 300f), new Vector2(760f, 130f)), "", 52f, Color.White);
        var counter = Shapes.Child(world, "Counter").AddComponent<FlipCounter>();
        counter.root = board.Transform;
        counter.updateType = UpdatePhase.Fixed;
        counter.SetFlipDirectionChecker(Vector3.UnitY);
        void Show() => label.Value = $"half turns {counter.GetSemiFlipsCount()}   full turns {counter.GetFullFlipsCount()}";
        counter.onFlipCountChanged = Show;
        // The callback runs only on a change, so this first call fills the label before counting
        // starts.
        Show();
        counter.StartCount();
    }
}
