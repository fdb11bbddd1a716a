using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Tweens;
using Nimbra.Core;

namespace Nimbra.Utils;

/// <summary>
/// Counts half turns of <see cref="root"/> about any axis across the checker direction: each time its up axis comes
/// within <see cref="angleThreshold"/> of the checker direction or its opposite, after having left both, is one.
/// </summary>
public sealed class FlipCounter : Base
{
    /// <summary>Degrees.</summary>
    public float angleThreshold = 20f;

    /// <summary><see cref="UpdatePhase.Fixed"/> checks once per fixed step, anything else once per frame.</summary>
    public UpdatePhase updateType = UpdatePhase.Normal;
    public Transform? root;
    public bool wasNearFlip;
    public int semiFlipsCount;
    public Vector3 loopDirectionChecker = Vector3.UnitY;
    public Action? onFlipCountChanged;

    public void SetFlipDirectionChecker(Vector3 direction) => loopDirectionChecker = direction;

    public void ResetCounter() => semiFlipsCount = 0;

    /// <summary>Counts on from the current count; the pose it starts in never counts.</summary>
    public void StartCount() => StartRoutine(Count());

    public void StopCount() => StopAllRoutines();

    public int GetSemiFlipsCount() => semiFlipsCount;

    public int GetFullFlipsCount() => semiFlipsCount / 2;

    private IEnumerator Count()
    {
        wasNearFlip = true;
        while (true)
        {
            Check();
            yield return updateType == UpdatePhase.Fixed ? WaitForFixedStep.Instance : null;
        }
    }

    private void Check()
    {
        var up = (root ?? Transform).Up;
        bool near = Vectors.Angle(up, loopDirectionChecker) < angleThreshold || Vectors.Angle(up, -loopDirectionChecker) < angleThreshold;
        if (!near)
        {
            wasNearFlip = false;
            return;
        }
        if (wasNearFlip) return;
        wasNearFlip = true;
        semiFlipsCount++;
        onFlipCountChanged?.Invoke();
    }
}
