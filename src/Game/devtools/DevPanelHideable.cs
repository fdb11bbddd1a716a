using Nimbra.Core;

namespace Nimbra.DevPanel;

/// <summary>Marks an object to hide while the developer panel has the game frozen, and to show again when it thaws.</summary>
public class DevPanelHideable : Base
{
    /// <summary>Set when the freeze hid this object, so that only the thaw brings back what the freeze took away.</summary>
    public bool isNeedActivationAfterPause;

    private bool subscribed;

    /// <summary>Called by <see cref="DevPanelManager"/> when it wakes, for every hideable of the scene, inactive ones too.</summary>
    public void OnSubscribe()
    {
        Events.DebugPanelRequestPause += OnDebugPanelRequestPause;
        Events.DebugPanelRequestResume += OnDebugPanelRequestResume;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unsubscribe();
    }

    private void OnDebugPanelRequestPause()
    {
        // An object destroyed before it ever woke gets no OnDestroy: it lets go here instead.
        if (!IsAlive)
        {
            Unsubscribe();
            return;
        }
        if (!SceneObject.ActiveSelf) return;
        isNeedActivationAfterPause = true;
        Deactivate();
    }

    private void OnDebugPanelRequestResume()
    {
        if (!IsAlive)
        {
            Unsubscribe();
            return;
        }
        if (!isNeedActivationAfterPause) return;
        isNeedActivationAfterPause = false;
        Activate();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        Events.DebugPanelRequestPause -= OnDebugPanelRequestPause;
        Events.DebugPanelRequestResume -= OnDebugPanelRequestResume;
    }
}
