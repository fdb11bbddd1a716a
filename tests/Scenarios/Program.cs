using Engine.Platform;
using Engine.Storage;
using Engine.Timing;

namespace Scenarios;

/// <summary>
/// Plays one scenario in a fresh process:
/// <c>ragdoll-throw SEED</c> prints the pose hash of the standard throw;
/// <c>prefs-write DIR KEY VALUE</c> stores an integer through the preference store and ends one frame later;
/// <c>prefs-read DIR KEY</c> prints the stored integer (or "missing").
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StaticState.ResetAll();
        switch (args)
        {
            case ["ragdoll-throw", var seed]:
                Console.WriteLine(RagdollThrow.Run(int.Parse(seed)).ToString("x16"));
                return 0;
            case ["prefs-write", var dir, var key, var value]:
                PreferenceStore.Configure(dir);
                PreferenceStore.SetInt(key, int.Parse(value));
                EngineLoop.Tick(1f / 60f); // the store writes at the end of the frame that changed it
                return 0;
            case ["prefs-read", var dir, var key]:
                PreferenceStore.Configure(dir);
                Console.WriteLine(PreferenceStore.HasKey(key) ? PreferenceStore.GetInt(key).ToString() : "missing");
                return 0;
            default:
                Console.Error.WriteLine("usage: ragdoll-throw SEED | prefs-write DIR KEY VALUE | prefs-read DIR KEY");
                return 2;
        }
    }
}
