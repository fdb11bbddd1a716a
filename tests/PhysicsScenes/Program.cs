using Engine.Timing;

namespace PhysicsScenes;

public static class Program
{
    /// <summary>Prints the pose hash of the standard ragdoll throw (seed from the first argument, default 1).</summary>
    public static int Main(string[] args)
    {
        int seed = args.Length > 0 && int.TryParse(args[0], out var s) ? s : 1;
        EngineLoop.Reset();
        Console.WriteLine(RagdollThrow.Run(seed).ToString("x16"));
        return 0;
    }
}
