/*
 * Registers reset actions from the static constructors of two dependent classes and checks that
 * ResetAll runs them in reverse order of registration.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class StaticStateTests : EngineTest
{
    private static readonly List<string> Order = [];

    // The builder registers first, as its constructor uses the base; the base resets last.
    private static class Base
    {
        static Base() => StaticState.OnReset(typeof(Base), () => Order.Add(nameof(Base)));

        public static void Use() { }
    }

    private static class Builder
    {
        static Builder()
        {
            // This call runs Base's static constructor to its end, so Base registers before
            // Builder does.
            Base.Use();
            StaticState.OnReset(typeof(Builder), () => Order.Add(nameof(Builder)));
        }

        public static void Use() { }
    }

    [Fact]
    public void ResetAll_RunsTheLatestRegisteredFirst_SoATypeResetsBeforeWhatItBuildsOn()
    {
        Builder.Use();
        // Drops entries from earlier resets, so only the next one is judged.
        Order.Clear();

        StaticState.ResetAll();

        Assert.Equal([nameof(Builder), nameof(Base)], Order.Where(n => n is nameof(Builder) or nameof(Base)));
    }
}
