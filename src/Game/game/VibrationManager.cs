using Engine.Platform;
using Engine.Storage;
using Nimbra.Core;
using Tubeway.UI;

namespace Tubeway;

/// <summary>
/// Turns game moments into haptic patterns behind the stored vibration switch ("vibro": 1 on, anything else off,
/// on while absent). Requests through <see cref="Events.RequestContiniousRigidVibration"/> tap at most once per
/// <see cref="continiousRigidImpactDelay"/>, whether or not vibration is on. With reduced motion the view stays
/// still and the pattern shows as a brief glow at the screen's edges instead.
/// </summary>
public sealed class VibrationManager : BaseSingleton<VibrationManager>
{
    /// <summary>Shortest gap between two throttled taps, in seconds.</summary>
    public float continiousRigidImpactDelay = 0.15f;

    public bool isContiniousRigidImpactAvailable;

    protected override void Awake()
    {
        base.Awake();
        isContiniousRigidImpactAvailable = true;
        Events.RequestRigidVibration += OnRequestRigidVibration;
        Events.RequestContiniousRigidVibration += OnRequestContiniousRigidVibration;
        Events.GameSucceed += OnGameSucceed;
        Events.GameLosed += OnGameLosed;
    }

    protected override void OnDestroy()
    {
        Events.RequestRigidVibration -= OnRequestRigidVibration;
        Events.RequestContiniousRigidVibration -= OnRequestContiniousRigidVibration;
        Events.GameSucceed -= OnGameSucceed;
        Events.GameLosed -= OnGameLosed;
        base.OnDestroy();
    }

    public bool IsVibrationEnabled() => PreferenceStore.GetInt(PreferenceStoreKeys.VibrationKey, 1) == 1;

    public void ToogleVibration() => PreferenceStore.SetInt(PreferenceStoreKeys.VibrationKey, IsVibrationEnabled() ? 0 : 1);

    private void OnRequestRigidVibration() => Haptic(HapticPreset.RigidImpact);

    private void OnRequestContiniousRigidVibration()
    {
        if (!isContiniousRigidImpactAvailable) return;
        Haptic(HapticPreset.RigidImpact);
        isContiniousRigidImpactAvailable = false;
        Sequence(Delay(continiousRigidImpactDelay), OnFinish(() => isContiniousRigidImpactAvailable = true));
    }

    private void OnGameSucceed() => Haptic(HapticPreset.Success);

    private void OnGameLosed() => Haptic(HapticPreset.Failure);

    private void Haptic(HapticPreset preset)
    {
        if (!IsVibrationEnabled()) return;
        if (MotionPreference.IsReduced() && EdgeGlow.GetInstance() is { } glow) glow.Flash(preset);
        else Haptics.Play(preset);
    }
}
