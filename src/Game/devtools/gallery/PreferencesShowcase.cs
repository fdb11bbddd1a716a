using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Nimbra.Utils;

namespace Tubeway.DevTools;

/// <summary>
/// Once a second: counts a tick, steps a colour index round four colours, keeps the last three colours as a stored
/// list, and shows what the preference store holds (the keys start with "gallery.", apart from the game's own).
/// </summary>
public sealed class PreferencesShowcase : Behaviour
{
    private const string Ticks = "gallery.ticks";
    private const string Colour = "gallery.colour";
    private const string Recent = "gallery.recent";
    private const string Line = "tube,\"loop, double\",splash";
    private static readonly string[] Colours = ["teal", "orange", "blue", "pink"];

    public Text? label;

    private float wait;

    protected override void Update()
    {
        if ((wait -= Time.DeltaTime) > 0f) return;
        wait = 1f;
        PreferenceStoreExtras.Increment(Ticks, 0);
        PreferenceStoreExtras.IncrementModulo(Colour, 0, Colours.Length);
        var recent = PreferenceStoreExtras.GetList(Recent, new List<string>());
        recent.Insert(0, Colours[PreferenceStore.GetInt(Colour)]);
        if (recent.Count > 3) recent.RemoveAt(3);
        PreferenceStoreExtras.SetList(Recent, recent);
        bool even = PreferenceStore.GetInt(Ticks) % 2 == 0;
        PreferenceStoreExtras.SetBool("gallery.even", even);
        if (label is null) return;
        label.Value =
            $"ticks (Increment)  <b>{PreferenceStore.GetInt(Ticks)}</b>\n" +
            $"colour (IncrementModulo 4)  <b>{PreferenceStore.GetInt(Colour)}</b>\n" +
            $"even (Bool)  <b>{PreferenceStoreExtras.GetBool("gallery.even", false)}</b>\n" +
            $"recent (List)  <b>{PreferenceStore.GetString(Recent)}</b>\n\n" +
            $"CSV  {Line}\nfields  <b>[{string.Join("] [", CSVParser.Parse(Line))}]</b>";
    }
}
