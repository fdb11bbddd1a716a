namespace Engine.Tests.Scenes;

/// <summary>
/// A hook recorder wired before it exists, so that the hooks run inside <c>AddComponent</c> are recorded too: it
/// takes <see cref="Current"/> as its journal when it is made.
/// </summary>
public sealed class WakeJournal : HookRecorder
{
    [ThreadStatic] public static List<string>? Current;

    public WakeJournal()
    {
        Journal = Current;
        Label = "a";
    }
}
