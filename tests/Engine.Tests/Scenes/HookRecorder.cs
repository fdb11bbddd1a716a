/*
 * Overrides lifecycle hooks so that each passes its own name to Note, which appends it to a list
 * that several recorders can share, letting a test read the order across objects.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>A behaviour that writes every hook it receives into a shared journal as "name:Hook".</summary>
public class HookRecorder : Behaviour
{
    public List<string>? Journal;
    public string Label = "";

    /// <summary>
    /// Hooks that run while Journal is null are dropped, Awake included.
    /// </summary>
    private void Note(string hook) => Journal?.Add($"{Label}:{hook}");

    protected internal override void Awake() => Note(nameof(Awake));
    protected internal override void OnEnable() => Note(nameof(OnEnable));
    protected internal override void Start() => Note(nameof(Start));
    protected internal override void Update() => Note(nameof(Update));
    protected internal override void LateUpdate() => Note(nameof(LateUpdate));
    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));
    protected internal override void OnDisable() => Note(nameof(OnDisable));
    protected internal override void OnDestroy() => Note(nameof(OnDestroy));
}
