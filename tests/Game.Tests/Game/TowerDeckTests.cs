using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>The start platform's deck stays under the slides' mouths, so it never shows through a slide's floor.</summary>
public sealed class TowerDeckTests : GameTest
{
    // The deck's thickness and some.
    private const float DeckReach = 1f;

    public TowerDeckTests() => Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");

    [Theory]
    [MemberData(nameof(ShippedLevelsTests.Files), MemberType = typeof(ShippedLevelsTests))]
    public void NoSlideUndersideDipsBelowTheDeckTopOverTheDeck(string file)
    {
        var level = LevelLibrary.Load(file, out var errors)!;
        Assert.Empty(errors);

        var deck = level.Transform.Find("Tower/Deck")!;
        var deckMesh = deck.SceneObject.GetComponent<MeshFilter>()!.Mesh!;
        float deckTop = deck.LocalPosition.Y + deckMesh.Vertices.Max(v => v.Y);
        float deckRadius = deckMesh.Vertices.Max(v => new Vector2(v.X, v.Z).Length());
        foreach (var slide in level.slidesData)
        {
            var root = slide.pathCreator.Transform.Parent!;
            foreach (var vertex in root.Find("Surface")!.SceneObject.GetComponent<MeshFilter>()!.Mesh!.Vertices)
            {
                var p = root.LocalPosition + vertex;
                // A slide may pass well under the deck (a spiral round the tower), but not into it.
                bool overDeck = new Vector2(p.X, p.Z).Length() < deckRadius && p.Y > deckTop - DeckReach;
                Assert.False(overDeck && p.Y <= deckTop, $"slide '{root.Name}' dips to {p.Y:0.00} m over the deck, whose top is at {deckTop:0.00} m");
            }
            // The rider still waits at the deck's level: the mouth is a low lip, no step above it.
            Assert.InRange(root.LocalPosition.Y - deckTop, 0f, 0.5f);
        }
    }
}
