using Engine.Scenes;
using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>Turns many objects from one component: each batch at its own angular velocity.</summary>
public sealed class ObjectsRotator : PhasedBase
{
    public UpdatePhase updateType = UpdatePhase.Normal;
    public ObjectsBatch[] batches = [];

    protected override UpdatePhase Phase => updateType;

    protected override void Tick(float deltaTime)
    {
        foreach (var batch in batches)
        {
            var step = batch.angularVelocity * deltaTime;
            var space = batch.isLocal ? Space.Self : Space.World;
            foreach (var obj in batch.objects) obj.Rotate(step, space);
        }
    }

    /// <summary>Authoring: appends a still, local batch of every active object under this one, in hierarchy order.</summary>
    public void AddAllChildrenToNewBatch()
    {
        var children = GetComponentsInChildren<Transform>().Where(t => t != Transform).ToArray();
        batches = [.. batches ?? [], new ObjectsBatch { objects = children }];
    }
}
