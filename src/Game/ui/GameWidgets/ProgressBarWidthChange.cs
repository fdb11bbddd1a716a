using Nimbra.Utils;

namespace Tubeway.UI;

/// <summary>A progress bar that is the width of its own rect, between <see cref="startWidth"/> at 0 and <see cref="endWidth"/> at 1 (not clamped).</summary>
public sealed class ProgressBarWidthChange : IProgressBar
{
    public float startWidth;
    public float endWidth;

    public override float GetProgress() => GetRectWidth().Remap(startWidth, endWidth, 0f, 1f);

    public override void SetProgress(float progress) => SetRectWidth(startWidth + (endWidth - startWidth) * progress);
}
