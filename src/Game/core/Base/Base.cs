using System.Collections;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Nimbra.Core;

/// <summary>
/// The base of the system's scene components: short operations on the component's own scene object (transform,
/// rect, colliders, rigid body, material, UI graphic, activation), tween factories for them, a registry of the
/// sequences the component runs (killed, without completing, when the component is disabled) and delayed actions.
/// </summary>
public abstract partial class Base : Behaviour
{
    protected static readonly int NimbraMainColorPropertyID = Material.PropertyId("_Color");
    protected static readonly int NimbraShadowColorPropertyID = Material.PropertyId("_ShadowColor");
    protected static readonly int NimbraMainTexturePropertyID = Material.PropertyId("_MainTex");

    public virtual void Activate() => SceneObject.SetActive(true);

    public virtual void Deactivate() => SceneObject.SetActive(false);

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="delay"/> seconds have run out, checking once per frame:
    /// a negative delay calls it at once, 0 on the next frame. Scaled time unless <paramref name="timeIndependent"/>;
    /// dropped if the object is deactivated or destroyed first.
    /// </summary>
    public Routine DelayAction(float delay, Action action, bool timeIndependent) => StartRoutine(DelayRoutine(delay, action, timeIndependent));

    private static IEnumerator DelayRoutine(float delay, Action action, bool timeIndependent)
    {
        float remaining = delay;
        // The first check runs inside DelayAction, with the current frame's time.
        while (remaining >= 0f)
        {
            remaining -= timeIndependent ? Time.UnscaledDeltaTime : Time.DeltaTime;
            yield return null;
        }
        action();
    }

    private InvalidOperationException Missing(string operation, string what) =>
        new($"{operation} on '{Name}' needs {what} on the object");
}
