using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using Nimbra.Core;

namespace Tubeway.DevTools;

/// <summary>Rolls its object over the floor by the input manager's horizontal and vertical values (a joystick's deflection).</summary>
public sealed class InputRoller : Behaviour
{
    /// <summary>Units per second at full deflection.</summary>
    public float speed = 4f;

    /// <summary>How far from the start the object may roll on each axis.</summary>
    public Vector2 bounds = new(2.3f, 2.5f);

    protected override void Update()
    {
        var input = new Vector2(InputManager.GetHorizontal(), InputManager.GetVertical());
        var p = Transform.LocalPosition + new Vector3(input.X, 0f, input.Y) * (speed * Time.DeltaTime);
        Transform.LocalPosition = new Vector3(Math.Clamp(p.X, -bounds.X, bounds.X), p.Y, Math.Clamp(p.Z, -bounds.Y, bounds.Y));
        Transform.Rotate(new Vector3(input.Y, 0f, -input.X) * (speed * Time.DeltaTime * 115f), Engine.Scenes.Space.World);
    }
}
