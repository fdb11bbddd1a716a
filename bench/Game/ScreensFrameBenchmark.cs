using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Benchmarks.Game;

/// <summary>
/// A frame of the game's canvas in steady state: the game screen's breathing slide button with its glint and
/// swiping hand, the coin counter, the mouse moving over the buttons (hover hit-tests every frame), and the
/// sound and vibration managers listening. Resting, it should allocate nothing; a hover crossing starts a sequence.
/// </summary>
/// <remarks>Run with <c>--inProcess</c>, like the other benchmarks.</remarks>
[MemoryDiagnoser]
public class ScreensFrameBenchmark
{
    private int frame;

    /// <summary>Whether the mouse sweeps over the buttons (each crossing starts a hover animation) or rests on the slide button.</summary>
    [Params(false, true)]
    public bool MouseMoving;

    [GlobalSetup]
    public void Setup()
    {
        StaticState.ResetAll();
        Application.SetScreenSize(540, 960);
        new SceneObject("coins").AddComponent<CoinsManager>();
        FeedbackBuilder.Build();
        CanvasBuilder.Build();
        Events.AfterGenerationPreReset.Call();
        Events.AfterGenerationReset.Call();
        Events.GameStarted.Call();
        for (int i = 0; i < 240; i++) EngineLoop.Tick(1f / 60f);
    }

    [Benchmark]
    public int CanvasFrame()
    {
        frame++;
        InputState.SetMousePosition(MouseMoving ? new Vector2(100f + frame % 340, 80f + frame % 200) : new Vector2(270f, 125f));
        EngineLoop.Tick(1f / 60f);
        return frame;
    }
}
