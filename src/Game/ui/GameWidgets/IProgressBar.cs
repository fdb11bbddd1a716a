/*
 * Reads and sets progress, leaving subclasses to draw it.
 */
using Nimbra.Core;

namespace Tubeway.UI;

public abstract class IProgressBar : Base
{
    public abstract float GetProgress();

    /// <summary>
    /// Unclamped here; ProgressBarWidthChange extrapolates outside 0 to 1.
    /// </summary>
    public abstract void SetProgress(float progress);
}
