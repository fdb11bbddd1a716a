using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Platform;
using Engine.Timing;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Architecture;

public sealed class StaticStateTests : GameTest
{
    private static readonly Assembly[] Assemblies = [typeof(EngineLoop).Assembly, typeof(GameEntry).Assembly];

    // State that must outlive a reset, by full type name.
    private static readonly Dictionary<string, string> KeptState = new()
    {
        ["Engine.Platform.StaticState"] = "the registered resets themselves",
        ["Engine.Rendering.PropertyIds"] = "property names interned to ids; ids already handed out stay valid for the process",
    };

    [Fact]
    public void EveryTypeWithStaticMutableFields_RegistersAReset()
    {
        var missing = new List<string>();
        foreach (var type in Assemblies.SelectMany(a => a.GetTypes()).Where(t => !IsCompilerMade(t) && !KeptState.ContainsKey(t.FullName!)))
        {
            var fields = MutableStaticFields(type).ToList();
            if (fields.Count == 0) continue;
            // A type registers from its static constructor; run it as the first use would.
            foreach (var used in Constructions(type)) RuntimeHelpers.RunClassConstructor(used.TypeHandle);
            if (!StaticState.HasReset(type)) missing.Add($"{type.FullName}: {string.Join(", ", fields.Select(f => f.Name))}");
        }
        Assert.True(missing.Count == 0, "static mutable state without a registered reset:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void ResetAll_BringsBackTheStateOfAFreshStart()
    {
        GameStartOptions.Current = new GameStartOptions { Level = 4, Autoplay = true };
        InputManager.SetIsDraging(true);
        Time.TimeScale = 0.5f;
        Events.RequestReset += () => { };

        StaticState.ResetAll();

        Assert.Equal(new GameStartOptions(), GameStartOptions.Current);
        Assert.False(InputManager.IsDraging());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, Events.RequestReset.SubscriberCount);
    }

    private static IEnumerable<FieldInfo> MutableStaticFields(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || IsGrowingCollection(f.FieldType)));

    // A read-only field still holds changing state when it is a collection that fills up (arrays are tables of fixed
    // size; a field of a read-only interface type offers no way to fill it).
    private static bool IsGrowingCollection(Type type) =>
        !type.IsArray && !type.IsInterface && type.Namespace == "System.Collections.Generic" && typeof(IEnumerable).IsAssignableFrom(type);

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    /// <summary>The type itself, or for a generic type the constructions that the assemblies derive from.</summary>
    private static IEnumerable<Type> Constructions(Type type)
    {
        if (!type.IsGenericTypeDefinition) return [type];
        return Assemblies.SelectMany(a => a.GetTypes())
            .SelectMany(BaseTypes)
            .Where(b => b.IsConstructedGenericType && b.GetGenericTypeDefinition() == type && !b.ContainsGenericParameters)
            .Distinct();
    }

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var b = type.BaseType; b is not null; b = b.BaseType) yield return b;
    }
}
