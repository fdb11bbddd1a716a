using BenchmarkDotNet.Attributes;
using Engine.Platform;
using Engine.Timing;
using Engine.Tweens;

namespace Benchmarks.Tweens;

/// <summary>
/// One frame with 1,000 endless keyframe sequences running (three eased float keyframes and a callback per pass),
/// the shape of the looping decoration sequences: must not allocate.
/// </summary>
[MemoryDiagnoser]
public class SequenceFrameBenchmark
{
    private const int Count = 1_000;
    private const float Frame = 1f / 60f;

    private readonly float[] values = new float[Count];
    private int passes;

    [GlobalSetup]
    public void SetUp()
    {
        StaticState.ResetAll();
        Action pass = () => passes++;
        for (int i = 0; i < Count; i++)
        {
            int index = i;
            Func<float> getter = () => values[index];
            Action<float> setter = v => values[index] = v;
            Tween.Sequence()
                .Append(Tween.To(getter, setter, 1f, 0.3f).SetEase(Ease.InOutSine))
                .Append(Tween.To(getter, setter, 2f, 0.2f).SetEase(Ease.OutBack))
                .Append(Tween.To(getter, setter, 0f, 0.25f))
                .AppendCallback(pass)
                .SetLoops(-1, (LoopType)(i % 3));
        }
        EngineLoop.Tick(Frame); // first updates: start values taken, lists settled
    }

    [GlobalCleanup]
    public void TearDown() => StaticState.ResetAll();

    /// <summary>The passes so far, so that the callbacks' work is observed.</summary>
    [Benchmark]
    public int SequenceFrame()
    {
        EngineLoop.Tick(Frame);
        return passes;
    }
}
