using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Tubeway.Content;

namespace Tubeway.Authoring;

/// <summary>
/// level-summary: what a level holds, slide by slide: outcome, shape, length, coins, and where the path ends (and where
/// a winning ride moves that end) against the pool. A ride throws the rider on from the end, so a winning slide may well
/// end short of the water.
/// </summary>
internal static class LevelSummaryCommand
{
    public const string Verb = "level-summary";

    public static int Run(IReadOnlyList<string> words, TextWriter output, TextWriter errors)
    {
        var args = VerbArguments.Parse(words, [], [], out var problem);
        if (args is null) return AuthoringCommands.Usage(errors, Verb, problem!);
        if (args.Positional.Count != 1) return AuthoringCommands.Usage(errors, Verb, "name one level file");
        if (LevelFileTarget.Open(args.Positional[0], out var openError) is not { } target)
        {
            errors.WriteLine(openError);
            return 1;
        }
        if (target.ReadEntries(out var readError) is not { } file)
        {
            errors.WriteLine(readError);
            return 1;
        }
        if (target.Build(out var faults) is not { } level)
        {
            foreach (var fault in faults) errors.WriteLine(fault);
            return 1;
        }

        var pool = file.pool!;
        output.WriteLine(Invariant($"{target.Shown}: \"{file.name}\", platform {file.tower.height} m high, radius {file.tower.radius} m"));
        output.WriteLine(Invariant($"pool at ({pool.center.X}, {pool.center.Y}), {pool.size.X} × {pool.size.Y} m, turned {pool.yaw}°"));
        for (int i = 0; i < file.slides!.Length; i++)
        {
            var entry = file.slides[i];
            var path = level.slidesData[i].pathCreator.Path;
            var end = path.GetPoint(path.NumPoints - 1);
            string snap = entry.winSnap is { } to ? Invariant($", on a win moved to end at ({to.X:0.0}, {to.Y:0.0}, {to.Z:0.0}) {FromPool(to, pool)}") : "";
            output.WriteLine(Invariant(
                $"{i}  {entry.name,-12} {entry.result,-4}  {entry.shape,-8} {path.Length,6:0.0} m  {entry.anchors!.Length,2} anchors  {entry.coins.Length} coins  ends at ({end.X:0.0}, {end.Y:0.0}, {end.Z:0.0}) {FromPool(end, pool)}{snap}"));
        }
        return 0;
    }

    /// <summary>"over the pool", or how far from the water's edge a point lies, seen from above.</summary>
    private static string FromPool(Vector3 point, PoolEntry pool)
    {
        var local = Vector3.Transform(new Vector3(point.X - pool.center.X, 0f, point.Z - pool.center.Y), Rotation.Euler(0f, -pool.yaw, 0f));
        float dx = MathF.Max(MathF.Abs(local.X) - pool.size.X * 0.5f, 0f);
        float dz = MathF.Max(MathF.Abs(local.Z) - pool.size.Y * 0.5f, 0f);
        float distance = MathF.Sqrt(dx * dx + dz * dz);
        return distance == 0f ? "over the pool" : Invariant($"{distance:0.0} m from the pool");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
