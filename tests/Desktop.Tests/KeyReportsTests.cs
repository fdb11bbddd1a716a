using Engine.Input;
using Engine.Platform;
using Engine.Timing;

namespace Desktop.Tests;

/// <summary>The window's key polls as the game's input state sees them, with key combinations that come whole within one poll.</summary>
public sealed class KeyReportsTests : IDisposable
{
    private readonly KeyReports reports = new();

    public KeyReportsTests() => StaticState.ResetAll();

    public void Dispose() => StaticState.ResetAll();

    /// <summary>One poll: the keys queued as pressed, in order, and the keys down at its end.</summary>
    private void Poll(Key[] queued, params Key[] held)
    {
        var down = new bool[KeyReports.KeyCount];
        foreach (var key in held) down[(int)key] = true;
        reports.Poll(queued, down);
    }

    /// <summary>Frames in which the game saw Enter pressed and held, over enough frames for every queued change.</summary>
    private static (int Pressed, int Held) EnterInFrames()
    {
        int pressed = 0, held = 0;
        for (int f = 0; f < 6; f++)
            EngineLoop.Tick(1f / 60f, () =>
            {
                if (InputState.WasKeyPressed(Key.Enter)) pressed++;
                if (InputState.IsKeyDown(Key.Enter)) held++;
            });
        return (pressed, held);
    }

    public static TheoryData<string, Key[][], Key[][], bool, int> Polls() => new()
    {
        // what, the queue of each poll, the keys down at its end, fullscreen asked, Enter presses the game sees
        { "a quick Alt+Enter within one poll", [[Key.LeftAlt, Key.Enter]], [[]], true, 0 },
        { "Enter tapped while Alt is held", [[Key.RightAlt], [Key.Enter], []], [[Key.RightAlt], [Key.RightAlt], []], true, 0 },
        { "Enter held on after Alt's release", [[Key.LeftAlt, Key.Enter], [], []], [[Key.LeftAlt, Key.Enter], [Key.Enter], []], true, 0 },
        { "a quick Enter", [[Key.Enter]], [[]], false, 1 },
        { "Enter after a tap of Alt in an earlier poll", [[Key.LeftAlt], [Key.Enter]], [[], []], false, 1 },
        { "Enter, then Alt, in one poll", [[Key.Enter, Key.LeftAlt]], [[]], false, 1 },
        { "F11", [[Key.F11]], [[]], true, 0 },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void AQueuedKey_GoesWithTheAltHeldOrPressedBeforeIt(string what, Key[][] queues, Key[][] held, bool fullscreen, int enterPresses)
    {
        for (int p = 0; p < queues.Length; p++) Poll(queues[p], held[p]);

        var enter = EnterInFrames();

        Assert.True(fullscreen == reports.TakeFullscreenRequest(), $"{what}: fullscreen {(fullscreen ? "not " : "")}asked");
        Assert.Equal((enterPresses, enterPresses), enter);
        Assert.False(reports.TakeFullscreenRequest(), "a request is taken once");
    }
}
