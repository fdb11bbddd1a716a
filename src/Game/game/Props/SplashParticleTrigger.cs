using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The water's trigger: each part of the character that falls in splashes, up to <see cref="count"/> splashes
/// between two resets, at the height of <see cref="particlesHolder"/> right above the point of entry.
/// </summary>
public sealed class SplashParticleTrigger : Base, ITriggerListener
{
    public int count;

    /// <summary>A child of this object; its local height is the height of the splashes.</summary>
    public Transform particlesHolder = null!;

    private int currentCount;
    private float localPositionY;

    protected override void Awake()
    {
        base.Awake();
        localPositionY = particlesHolder.LocalPosition.Y;
        Events.AfterGenerationReset += OnAfterGenerationReset;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationReset -= OnAfterGenerationReset;
        base.OnDestroy();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (currentCount == count || other.SceneObject.GetComponentInParent<Character>() is null) return;
        currentCount++;
        PlayParticles(other.Transform.Position);
    }

    private void OnAfterGenerationReset() => currentCount = 0;

    private void PlayParticles(Vector3 pos)
    {
        var local = Transform.InverseTransformPoint(pos);
        var splash = PoolsManager.RetrieveElement<SplashParticle>();
        splash.SetPosition(Transform.TransformPoint(new Vector3(local.X, localPositionY, local.Z)));
        splash.Play();
        SoundRequests.RequestSplashSound.Call();
    }
}
