using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>
/// Keeps the toggles under it true to the settings when the settings pop-up closes: the pop-up may have flipped a
/// setting that these toggles show, and they stay enabled, so their enable-time redraw would not see it.
/// </summary>
public sealed class ToogleSync : Base
{
    private BaseToogleButton[] toggles = [];

    protected override void Awake()
    {
        base.Awake();
        toggles = GetComponentsInChildren<BaseToogleButton>(includeInactive: true);
        Events.SettingsPopUpHidden += OnSettingsPopUpHidden;
    }

    protected override void OnDestroy()
    {
        Events.SettingsPopUpHidden -= OnSettingsPopUpHidden;
        base.OnDestroy();
    }

    private void OnSettingsPopUpHidden()
    {
        foreach (var toggle in toggles)
            if (toggle.IsActiveAndEnabled) toggle.Redraw();
    }
}
