using Engine.Mathematics;
using Nimbra.Core;

namespace Tubeway;

/// <summary>The finish: it stands at the end of the level's first winning slide, upright and turned with the slide's last heading.</summary>
public sealed class Finish : Base
{
    protected override void Awake()
    {
        base.Awake();
        Events.AfterGenerationPostReset += OnAfterGenerationPostReset;
    }

    protected override void OnDestroy()
    {
        Events.AfterGenerationPostReset -= OnAfterGenerationPostReset;
        base.OnDestroy();
    }

    private void OnAfterGenerationPostReset()
    {
        if (GenerationManager.GetInstance()?.GetSpawnedLevel() is not { } level) return;
        SetPosition(level.GetWinEndPosition());
        SetRotation(Rotation.Euler(0f, Rotation.ToEuler(level.GetWinEndRotation()).Y, 0f));
    }
}
