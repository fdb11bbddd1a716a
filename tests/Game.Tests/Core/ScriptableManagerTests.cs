/*
 * Checks that ScriptableManager finds settings by exact class, and that missing or duplicate
 * classes fail with a message naming the culprits. The tests fill ResourceStore first and call
 * Initialize afterwards, so the lookup is built from assets already registered.
 */
using Engine.Storage;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class ScriptableManagerTests : GameTest
{
    /// <summary>
    /// Left unsealed so that FastSettings can derive from it and give the tests a base and derived
    /// pair.
    /// </summary>
    private class SpeedSettings : IAutoLoadableScriptable
    {
        public float speed;
    }

    private sealed class FastSettings : SpeedSettings;

    private sealed class OtherSettings : IAutoLoadableScriptable;

    [Fact]
    public void GetSettingsAsset_ReturnsTheAssetOfExactlyThatClass()
    {
        var speed = new SpeedSettings { speed = 3 };
        var fast = new FastSettings();
        // The derived asset goes in first, so a lookup that took the first assignable asset would
        // return it for SpeedSettings and fail below.
        ResourceStore.Register(fast, "fast");
        ResourceStore.Register(speed, "speed");
        ResourceStore.Register(new NimbraLogTypeScriptable());

        ScriptableManager.Initialize();

        Assert.Same(speed, ScriptableManager.GetSettingsAsset<SpeedSettings>());
        Assert.Same(fast, ScriptableManager.GetSettingsAsset<FastSettings>());
    }

    [Fact]
    public void AMissingClass_FailsNamingIt_EvenWhenADerivedClassHasAnAsset()
    {
        // This asset is assignable to SpeedSettings but must not stand in for it.
        ResourceStore.Register(new FastSettings());
        ScriptableManager.Initialize();

        var error = Assert.Throws<InvalidOperationException>(ScriptableManager.GetSettingsAsset<SpeedSettings>);
        Assert.Contains(nameof(SpeedSettings), error.Message);
        Assert.Throws<InvalidOperationException>(ScriptableManager.GetSettingsAsset<OtherSettings>);
    }

    [Fact]
    public void TwoAssetsOfOneClass_FailTheRegistry_NamingBoth()
    {
        ResourceStore.Register(new SpeedSettings(), "first");
        ResourceStore.Register(new SpeedSettings(), "second");

        var error = Assert.Throws<InvalidOperationException>(ScriptableManager.Initialize);
        Assert.Contains("first", error.Message);
        Assert.Contains("second", error.Message);
    }
}
