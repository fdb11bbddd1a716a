namespace Desktop.Tests;

/// <summary>The stored window placement: read back as written, refused when broken, and fitted to the monitors there are.</summary>
public sealed class WindowPlacementTests
{
    private static readonly ScreenRect[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Fact]
    public void APlacementReadsBackAsWritten()
    {
        var placement = new WindowPlacement(2100, 40, 700, 900, true);
        Assert.Equal(placement, WindowPlacement.Parse(placement.ToJson(), out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"X\": 10, ")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"X\": 0, \"Y\": 0, \"Width\": 0, \"Height\": 600, \"Fullscreen\": false }")]
    [InlineData("{ \"X\": 0, \"Y\": 0, \"Width\": \"wide\", \"Height\": 600, \"Fullscreen\": false }")]
    public void ABrokenPlacementIsRefusedWithAReason(string text)
    {
        Assert.Null(WindowPlacement.Parse(text, out var problem));
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    [Theory]
    // on a monitor: left where it was, the second monitor included
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(2000, 30, 800, 600, 2000, 30, 800, 600)]
    // off every monitor (one since unplugged): centred on the first
    [InlineData(5000, 200, 540, 960, 690, 60, 540, 960)]
    [InlineData(-3000, -2000, 800, 600, 560, 240, 800, 600)]
    // larger than its monitor or over its edge: shrunk to it and pulled back onto it
    [InlineData(1950, 100, 1400, 2000, 1920, 0, 1280, 1024)]
    [InlineData(1600, 100, 540, 600, 1380, 100, 540, 600)]
    // too small to use: grown to the smallest window
    [InlineData(10, 10, 20, 30, 10, 10, 160, 160)]
    // hanging below the bottom: lifted so that the whole window shows
    [InlineData(300, 900, 540, 960, 300, 120, 540, 960)]
    public void APlacementIsFittedToTheMonitors(int x, int y, int width, int height, int fitX, int fitY, int fitWidth, int fitHeight)
    {
        foreach (bool fullscreen in (bool[])[false, true])
            Assert.Equal(new WindowPlacement(fitX, fitY, fitWidth, fitHeight, fullscreen),
                new WindowPlacement(x, y, width, height, fullscreen).FitTo(TwoMonitors));
    }
}
