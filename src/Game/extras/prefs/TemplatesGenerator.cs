using Engine.Scenes;
using Nimbra.Core;

namespace Nimbra.Utils;

/// <summary>Authoring tool: shows one template of a list at a time under its object, stepping forwards and backwards.</summary>
public sealed class TemplatesGenerator : Base
{
    public int selectionIndex = -1;
    public List<SceneObject> templates = [];

    public void SpawnNext()
    {
        selectionIndex = Math.Min(selectionIndex + 1, templates.Count - 1);
        Spawn();
    }

    public void SpawnPrevious()
    {
        selectionIndex = Math.Max(selectionIndex - 1, 0);
        Spawn();
    }

    public void Select() { }

    /// <summary>Replaces the children at once (not at the end of the frame) by the selected template.</summary>
    private void Spawn()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) SceneManager.DestroyImmediate(Transform.GetChild(i).SceneObject);
        if (selectionIndex < 0 || selectionIndex >= templates.Count) return; // no templates
        SceneObject.Instantiate(templates[selectionIndex], Transform.Position, Transform.WorldRotation, Transform);
    }
}
