using Engine.Scenes;
using Nimbra.Core;

namespace Tubeway.UI;

/// <summary>
/// Shows the "drag to turn" hint each time its object is enabled and takes it away once the player has turned the
/// view (by a drag, the arrow keys or a stick), so that it no longer covers the rider the player is lining up.
/// </summary>
public sealed class DragHint : Base
{
    public SceneObject hint = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        hint.SetActive(true);
    }

    protected override void Update()
    {
        if (hint.ActiveSelf && (InputManager.IsDraging() || InputManager.GetHorizontal() != 0f || InputManager.GetVertical() != 0f))
            hint.SetActive(false);
    }
}
