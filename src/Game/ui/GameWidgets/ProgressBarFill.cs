namespace Tubeway.UI;

/// <summary>A progress bar that is the fill amount of its own image.</summary>
public sealed class ProgressBarFill : IProgressBar
{
    public override float GetProgress() => GetFillAmount();

    public override void SetProgress(float progress) => SetFillAmount(progress);
}
