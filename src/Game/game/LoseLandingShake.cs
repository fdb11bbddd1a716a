using System.Numerics;
using Engine.Scenes;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// Marks the landing of a lost ride on the ground: after a loss it watches the rider's root body, and the first sharp
/// stop of a fall is the landing. There a puff of dust rises, a thud sounds and the camera shakes briefly (the shake
/// not with reduced motion). Never on a win.
/// </summary>
public sealed class LoseLandingShake : Base
{
    public MainCameraSettings.ShakeSettings shake = new() { duration = 0.35f, strength = new Vector3(0.25f, 0.3f, 0f), vibrato = 14, fadeOut = true };

    /// <summary>The rider whose ragdoll is watched (authored).</summary>
    public Character? character;

    /// <summary>Downward speed, m/s, above which the body counts as falling.</summary>
    public float fallSpeed = 3f;

    /// <summary>Seconds after the loss to wait for a landing before giving up.</summary>
    public float maxWait = 4f;

    private Engine.Physics.Rigidbody? watched;
    private bool falling;
    private float waited;

    protected override void Awake()
    {
        base.Awake();
        Events.GameLosed += OnGameLosed;
        Events.AfterGenerationReset += StopWatching;
    }

    protected override void OnDestroy()
    {
        Events.GameLosed -= OnGameLosed;
        Events.AfterGenerationReset -= StopWatching;
        base.OnDestroy();
    }

    protected override void FixedUpdate()
    {
        if (watched is null) return;
        waited += Engine.Timing.Time.FixedDeltaTime;
        float vy = watched.Velocity.Y;
        if (vy < -fallSpeed) falling = true;
        else if (falling && vy > -fallSpeed * 0.3f)
        {
            var landing = watched.Transform.Position;
            StopWatching();
            var puff = PoolsManager.RetrieveElement<PuffParticle>();
            puff.SetPosition(landing with { Y = MathF.Max(0.05f, landing.Y - 0.4f) });
            puff.Play();
            SoundRequests.RequestThudSound.Call();
            if (!MotionPreference.IsReduced()) SceneManager.FindFirst<CameraShaker>()?.Shake(shake);
            return;
        }
        if (waited > maxWait) StopWatching();
    }

    private void OnGameLosed()
    {
        var bodies = character?.bodies;
        watched = bodies is { Length: > 0 } ? bodies[0].ragdoll.rootBody : null;
        falling = false;
        waited = 0f;
    }

    private void StopWatching() => watched = null;
}
