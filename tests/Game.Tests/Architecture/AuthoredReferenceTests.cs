/*
 * Starts the game, builds all the templates, then walks every component by reflection and lists
 * the required references that are still null. Check does the walk for one component and
 * IsAuthoredReference decides which fields count. A second test feeds Check a bare component, to
 * prove that an empty list means nothing is missing.
 */
using System.Reflection;
using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Architecture;

/// <summary>
/// Every authored reference of the game's components that is declared as always set (not nullable) is set, in the
/// built game scene and in every registered template: a builder that forgets a wire fails here, not mid-play.
/// </summary>
public sealed class AuthoredReferenceTests : GameTest
{
    private static readonly Assembly GameAssembly = typeof(GameEntry).Assembly;
    private readonly NullabilityInfoContext nullability = new();

    [Fact]
    public void TheGameSceneAndEveryTemplate_LeaveNoRequiredReferenceUnset()
    {
        Application.AssetsPath = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        GameEntry.Start(new GameStartOptions { Level = 1 });
        Step();
        while (LevelTemplates.BuildAhead()) { } // every template whole, as play leaves them

        var unset = new List<string>();
        // Inactive objects are included, since a missing reference there would only show once they
        // are switched on.
        foreach (var component in SceneManager.FindAll<Component>(includeInactive: true)) Check(component, "scene", unset);
        foreach (var template in ResourceStore.Templates)
            foreach (var component in template.GetComponentsInChildren<Component>(includeInactive: true)) Check(component, $"template '{template.Name}'", unset);

        Assert.True(unset.Count == 0, "unset authored references:\n" + string.Join('\n', unset.Distinct()));
    }

    [Fact]
    public void TheWalk_FindsAnUnsetReference()
    {
        var unset = new List<string>();
        // Added by itself with no builder to wire it, so its references are still null.
        Check(new SceneObject("probe").AddComponent<Tubeway.UI.Game>(), "scene", unset);
        Assert.Contains(unset, u => u.EndsWith("probe: Game.slideButton is not set", StringComparison.Ordinal));
    }

    private void Check(Component component, string where, List<string> unset)
    {
        var type = component.GetType();
        if (type.Assembly != GameAssembly) return;
        // Climbs the base types because DeclaredOnly returns just the fields each type declares,
        // and GetFields on a derived type would leave out private fields of its bases. The climb
        // stops at the first type outside the game.
        for (var t = type; t is not null && t.Assembly == GameAssembly; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!IsAuthoredReference(field) || field.GetValue(component) is not null) continue;
                unset.Add($"{where}, {PathOf(component.SceneObject)}: {t.Name}.{field.Name} is not set");
            }
        }
    }

    /// <summary>
    /// Counts public fields and those marked Authored, unless marked NotAuthored. Value types
    /// cannot be null and strings are not references to wire. Nullability comes from the
    /// annotations, so a field declared with a question mark may stay unset.
    /// </summary>
    private bool IsAuthoredReference(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(AuthoredAttribute))) && !field.IsDefined(typeof(NotAuthoredAttribute)) &&
        !field.FieldType.IsValueType && field.FieldType != typeof(string) &&
        nullability.Create(field).WriteState == NullabilityState.NotNull;

    /// <summary>
    /// Collects names from the object up to its root, then reverses them to read root first, as in
    /// Pool/Water.
    /// </summary>
    private static string PathOf(SceneObject obj)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }
}
