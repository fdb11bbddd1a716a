namespace Engine.Scenes;

/// <summary>The per-frame hooks that run over a list of components, in the order the frame reaches them.</summary>
public enum FrameHook
{
    FixedUpdate,
    Update,
    LateUpdate,
}
