using Engine.Audio;
using Engine.Scenes;
using Nimbra.Core;

namespace Nimbra.Sound;

/// <summary>What both audio-source bases do when they wake and are destroyed: take their source and follow the sound switch's events.</summary>
internal static class SoundSwitchListener
{
    public static AudioSource Attach(Component owner, Action onEnabled, Action onDisabled)
    {
        var source = owner.GetComponent<AudioSource>() ?? throw new InvalidOperationException($"sound '{owner.Name}' needs an audio source on its object");
        Events.SoundEnabled += onEnabled;
        Events.SoundDisabled += onDisabled;
        return source;
    }

    public static void Detach(Action onEnabled, Action onDisabled)
    {
        Events.SoundEnabled -= onEnabled;
        Events.SoundDisabled -= onDisabled;
    }
}
