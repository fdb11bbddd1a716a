using Engine.Mathematics;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The start platform where the rider waits: it follows the start of the level's first losing slide, upright and
/// turned with the slide's heading, and hangs under that slide's root so that it moves with it.
/// </summary>
public sealed class Start : Base
{
    protected override void Awake()
    {
        base.Awake();
        Events.BeforeGenerationReset += OnBeforeGenerationReset;
        Events.AfterGenerationPostReset += OnAfterGenerationPostReset;
    }

    protected override void OnDestroy()
    {
        Events.BeforeGenerationReset -= OnBeforeGenerationReset;
        Events.AfterGenerationPostReset -= OnAfterGenerationPostReset;
        base.OnDestroy();
    }

    // Off the old level before the spawner destroys it, so the platform outlives the level it hung under.
    private void OnBeforeGenerationReset() => Unparent();

    private void OnAfterGenerationPostReset()
    {
        if (GenerationManager.GetInstance()?.GetSpawnedLevel() is not { } level) return;
        SetPosition(level.GetPlayerStartPosition());
        SetRotation(Rotation.Euler(0f, Rotation.ToEuler(level.GetPlayerStartRotation()).Y, 0f));
        SetParent(level.GetStartWaterSlide());
    }
}
