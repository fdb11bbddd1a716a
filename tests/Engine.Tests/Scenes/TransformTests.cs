/*
 * Checks that world positions are right after the hierarchy or the transform component changes,
 * both when read from a hook during the change and when read afterwards.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Scenes;

public class TransformTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetParent_UnderActiveParent_WakesWithTheNewPose(bool worldPositionStays)
    {
        var inactive = new SceneObject("off");
        inactive.Transform.Position = new Vector3(10, 0, 0);
        inactive.SetActive(false);
        var active = new SceneObject("on");
        active.Transform.Position = new Vector3(-5, 0, 0);
        var obj = new SceneObject("o");
        obj.Transform.SetParent(inactive.Transform, false);
        // Under an inactive parent the probe is not enabled yet, so its OnEnable first runs inside
        // the second SetParent. It must already see the final pose: x = 10 if the world position
        // stays, otherwise -5 from the new parent.
        var probe = obj.AddComponent<EnablePositionProbe>();
        var before = obj.Transform.Position;

        obj.Transform.SetParent(active.Transform, worldPositionStays);

        Assert.Equal(worldPositionStays ? before : new Vector3(-5, 0, 0), probe.PositionAtEnable);
    }

    [Fact]
    public void ReplacedTransform_MovesChildrenThatWereAlreadyPlaced()
    {
        var obj = new SceneObject("o");
        var child = new SceneObject("c");
        child.Transform.SetParent(obj.Transform, false);
        child.Transform.LocalPosition = Vector3.UnitX;
        // Reads the position once under the old transform, so that a stale result would show as
        // (1, 0, 0) rather than (2, 0, 0).
        _ = child.Transform.Position;

        var rect = obj.AddComponent<RectTransform>();
        rect.LocalScale = new Vector3(2, 2, 2);

        Assert.Equal(new Vector3(2, 0, 0), child.Transform.Position);
    }

    public sealed class EnablePositionProbe : Behaviour
    {
        public Vector3 PositionAtEnable;

        protected internal override void OnEnable() => PositionAtEnable = Transform.Position;
    }
}
