/*
 * Covers how the log manager is created from a settings asset and which messages it lets through.
 * Assets must be registered before NimbraLogManagerLoader.Initialize, after which GetInstance
 * gives the manager.
 */
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class NimbraLogManagerTests : GameTest
{
    [Fact]
    public void Loader_CreatesAPersistentManager_WithTheFirstSettingsAsset()
    {
        var first = new NimbraLogTypeScriptable { logTypes = [NimbraLogType.Events] };
        ResourceStore.Register(first, "first");
        ResourceStore.Register(new NimbraLogTypeScriptable(), "second");

        NimbraLogManagerLoader.Initialize();

        var manager = NimbraLogManager.GetInstance();
        Assert.NotNull(manager);
        Assert.Equal("NimbraLogManager", manager.Name);
        Assert.True(SceneManager.IsPersistent(manager.SceneObject));
        Assert.Same(first, manager.settings);
    }

    /// <summary>
    /// The instance is registered before the settings are looked up, so it exists even though
    /// waking stops before the object is made persistent. The closing raise must not throw with
    /// such a manager in place.
    /// </summary>
    [Fact]
    public void WithoutASettingsAsset_TheManagerIsRegistered_TheMissingAssetIsReported_AndTheWakeEnds()
    {
        NimbraLogManagerLoader.Initialize();

        var manager = NimbraLogManager.GetInstance();
        Assert.NotNull(manager);
        Assert.Contains("NimbraLogTypeScriptable", Assert.Single(Logs.Errors).Message);
        Assert.False(SceneManager.IsPersistent(manager.SceneObject));
        Events.GameStarted.Call();
    }

    /// <summary>
    /// Only the third message passes both filters: the first is logged while PrintTraces is off,
    /// the second has an unselected category. Parameters follow the message as "key: value" lines.
    /// </summary>
    [Fact]
    public void Traces_ArePrintedOnlyInDevelopment_AndOnlyForSelectedCategories()
    {
        ResourceStore.Register(new NimbraLogTypeScriptable { logTypes = [NimbraLogType.Analytics] });
        NimbraLogManagerLoader.Initialize();
        var manager = NimbraLogManager.GetInstance()!;
        Logs.Clear();

        manager.Log(NimbraLogType.Analytics, "shipped");
        NimbraLogManager.PrintTraces = true;
        manager.Log(NimbraLogType.Events, "other category");
        manager.Log(NimbraLogType.Analytics, "level", new Dictionary<string, object?> { ["id"] = "level_1" });

        Assert.Equal(["Nimbra Log: Analytics\nlevel\nid: level_1"], Logs.Records.Select(r => r.Message));
    }

    [Fact]
    public void WrapMessage_PrefixesTheCategory()
    {
        Assert.Equal("Nimbra Log: Events\nx", NimbraLogManager.WrapMessage(NimbraLogType.Events, "x"));
    }
}
