using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Timing;
using Engine.Tweens;

namespace Benchmarks.Tweens;

/// <summary>
/// One frame with 10,000 float tweens running (endless yoyo, eased), against a plain loop that eases the same
/// 10,000 floats with the same bookkeeping (time, wrap, direction, easing) and writes each through a setter
/// delegate of the same kind as the tween's.
/// </summary>
[MemoryDiagnoser]
public class TweenFrameBenchmark
{
    private const int Count = 10_000;
    private const float Frame = 1f / 60f;
    private const float Duration = 1.5f;

    private readonly float[] values = new float[Count];
    private readonly float[] times = new float[Count];
    private readonly int[] passes = new int[Count];
    private readonly Action<float>[] setters = new Action<float>[Count];

    [GlobalSetup(Target = nameof(TweenFrame))]
    public void SetUpTweens()
    {
        StaticState.ResetAll();
        TweenSettings.SetCapacity(Count, 0);
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            Tween.To(() => values[index], v => values[index] = v, 10f, Duration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        EngineLoop.Tick(Frame); // first updates: start values taken, lists settled
    }

    [GlobalSetup(Target = nameof(PlainLoop))]
    public void SetUpPlainLoop()
    {
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            setters[i] = v => values[index] = v;
        }
    }

    [GlobalCleanup(Target = nameof(TweenFrame))]
    public void TearDownTweens() => StaticState.ResetAll();

    [Benchmark]
    public void TweenFrame() => EngineLoop.Tick(Frame);

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        for (int i = 0; i < Count; i++)
        {
            float t = times[i] + Frame;
            if (t >= Duration)
            {
                t -= Duration;
                passes[i]++;
            }
            times[i] = t;
            float n = t / Duration;
            if ((passes[i] & 1) == 1) n = 1f - n;
            setters[i](10f * EaseFunctions.Evaluate(Ease.InOutSine, n));
        }
    }
}
