/*
 * Drives a TemplatesGenerator to and fro by calling its spawn methods on a timer, and writes the
 * call and position to a label.
 */
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Nimbra.Utils;

namespace Tubeway.DevTools;

/// <summary>Presses the template browser's next button, then its previous one, to and fro, once a second.</summary>
public sealed class TemplateStepper : Behaviour
{
    public TemplatesGenerator? browser;
    public Text? label;
    public float interval = 1f;

    private bool forwards = true;
    private float wait;

    protected override void Update()
    {
        if (browser is null || (wait -= Time.DeltaTime) > 0f) return;
        wait = interval;
        int last = browser.templates.Count - 1;
        // Turns round before stepping, so no step goes past an end: with five templates, index 4
        // switches to SpawnPrevious and index 0 back to SpawnNext. In between, the last direction
        // holds.
        if (browser.selectionIndex >= last) forwards = false;
        else if (browser.selectionIndex <= 0) forwards = true;
        if (forwards) browser.SpawnNext();
        else browser.SpawnPrevious();
        // Read after the spawn call, and counted from one for display.
        if (label is not null) label.Value = $"{(forwards ? "SpawnNext" : "SpawnPrevious")}: template {browser.selectionIndex + 1} of {last + 1}";
    }
}
