/*
 * Builds a dark panel with one text label and hands that label to a PreferencesShowcase, which
 * rewrites it once a second.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>The preference-store extensions at work, and a CSV line split outside its quotes.</summary>
internal static class PreferencesStation
{
    public static readonly GalleryStation Station = new("gallery-preferences", "Preferences and CSV",
        "counters, a modulo counter, a flag and a list, stored as the store's integers and JSON strings",
        new Vector3(0f, 3f, -10f), new Vector3(10f, 0f, 0f), Build);

    private static void Build(Transform world, Transform ui)
    {
        var panel = UiKit.Node(ui, "Panel", new Vector2(0f, 0f), new Vector2(980f, 820f));
        UiKit.Picture(panel, Sprite.RoundedRect(48f), new Color(0f, 0f, 0f, 0.55f));
        var text = UiKit.Label(UiKit.Node(panel, "Values", Vector2.Zero, new Vector2(900f, 760f)), "", 40f, Color.White, TextAnchor.MiddleLeft);
        // The label starts empty and has no other writer here; without this assignment the
        // showcase would still change the stored values but show nothing.
        panel.SceneObject.AddComponent<PreferencesShowcase>().label = text;
    }
}
