/*
 * Checks how the product name and data folder are chosen, which folder names are refused, and that
 * haptics and analytics do nothing visible when no backend is installed.
 */
using Engine.Platform;
using Engine.Tests.Storage;

namespace Engine.Tests.Platform;

public sealed class ApplicationTests : FileTest
{
    [Fact]
    public void DataPath_IsTheProductsFolder_UnlessTheHostGivesOne()
    {
        StaticState.ResetAll(); // no folder given: the platform's
        Application.SetProduct("Sample Game", "sample-game");

        Assert.Equal("Sample Game", Application.ProductName);
        Assert.Equal("sample-game", Path.GetFileName(Application.DataPath));

        // A path set by the host wins: the later SetProduct call must leave it alone.
        Application.DataPath = Folder;
        Application.SetProduct("Other", "other");
        Assert.Equal(Folder, Application.DataPath);
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    public void SetProduct_RefusesADataFolderThatIsNotAPlainName(string folder)
    {
        var e = Assert.Throws<ArgumentException>(() => Application.SetProduct("Game", folder));
        Assert.Contains("plain folder name", e.Message);
        // A refused call must leave the earlier folder name in place, not half apply the new one.
        Assert.Equal("application", Application.DataFolderName);
    }

    [Fact]
    public void WithoutInstalledBackends_HapticsAndAnalyticsAreSilent()
    {
        // Points the data path at the test folder, so that a file written there by a supposedly
        // silent service would fail the last check.
        Application.DataPath = Folder;
        Haptics.Play(HapticPreset.Success);
        Analytics.Initialize();
        Analytics.NewProgressionEvent(ProgressionStatus.Start, "level_1");
        Step(2);

        Assert.True(Haptics.CurrentPulse.IsNone);
        Assert.IsType<NullAnalyticsService>(Analytics.Service);
        Assert.Empty(Directory.EnumerateFileSystemEntries(Folder));
    }
}
