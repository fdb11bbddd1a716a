using Engine.Scenes;

namespace Nimbra.Editor;

/// <summary>An authoring placeholder: it holds a list of objects and its <see cref="Spawn"/> does nothing.</summary>
public sealed class RandomPointSpawner : Behaviour
{
    public SceneObject[] randomObjects = [];

    public void Spawn() { }
}
