/*
 * Checks that haptic calls reach the installed backend in order, and that the view-pulse backend
 * turns a preset into a short, small camera movement that ends by itself. Pulses are sampled
 * directly at chosen times, or read through Haptics.CurrentPulse as the frame clock advances.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class HapticsTests : EngineTest
{
    [Fact]
    public void Presets_AreRecordedInOrder()
    {
        var recording = new RecordingHaptics();
        Haptics.Backend = recording;

        Haptics.Play(HapticPreset.RigidImpact);
        Haptics.Play(HapticPreset.Success);
        Haptics.Vibrate();
        Haptics.Play(HapticPreset.Failure);

        Assert.Equal([HapticPreset.RigidImpact, HapticPreset.Success, HapticPreset.Failure], recording.Played);
        Assert.Equal(1, recording.Vibrations);
        Assert.True(Haptics.CurrentPulse.IsNone);
    }

    [Theory]
    [InlineData(HapticPreset.RigidImpact, 0.06f)]
    [InlineData(HapticPreset.Success, 0.26f)]
    [InlineData(HapticPreset.Failure, 0.45f)]
    public void ViewPulse_IsBriefAndSubtle_ThenSettles(HapticPreset preset, float length)
    {
        var pulse = new ViewPulseHaptics();
        pulse.Play(preset);

        bool moved = false;
        // Samples every 10 ms from 5 ms on: a 0.06 s preset is read six times, the last at about
        // 0.055 s. At least one sample must show movement, or a pulse that did nothing would pass.
        for (float t = 0.005f; t < length; t += 0.01f)
        {
            var p = pulse.Sample(t);
            moved |= !p.IsNone;
            Assert.True(p.Offset.Length() <= 0.01f && MathF.Abs(p.Zoom - 1f) <= 0.02f, $"{preset} at {t}s: {p}");
        }
        Assert.True(moved);
        Assert.True(pulse.Sample(length + 0.001f).IsNone);
    }

    [Fact]
    public void ViewPulse_PresetsDiffer_AndFollowTheFrameClock()
    {
        var shapes = Enum.GetValues<HapticPreset>().Select(preset =>
        {
            var pulse = new ViewPulseHaptics();
            pulse.Play(preset);
            // Joins twelve samples, from 0 to 0.22 s, into one string so that Distinct compares
            // whole curves.
            return string.Join("; ", Enumerable.Range(0, 12).Select(i => pulse.Sample(i * 0.02f)));
        });
        Assert.Equal(3, shapes.Distinct().Count());

        // As the desktop host installs it: the renderer reads the pulse of the current frame.
        Haptics.Backend = new ViewPulseHaptics();
        // Moves the clock off zero first, so the pulse has to be timed from the Play call and not
        // from the start of the clock.
        Step(3);
        Haptics.Play(HapticPreset.RigidImpact);
        Assert.False(Haptics.CurrentPulse.IsNone);
        Step(4);
        Assert.True(Haptics.CurrentPulse.IsNone);
    }
}
