using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>The volume row of the settings: a minus and a plus button around a bar that shows the stored volume.</summary>
public sealed class VolumeStepper : Base
{
    public IProgressBar bar = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        Redraw();
    }

    public void Click_Down() => Change(-1);

    public void Click_Up() => Change(1);

    private void Change(int steps)
    {
        SoundVolume.Change(steps);
        Redraw();
        Events.RequestClickSound.Call();
    }

    private void Redraw() => bar.SetProgress(SoundVolume.Get() / 100f);
}
