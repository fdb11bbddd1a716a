using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Tubeway.Content;

namespace Tubeway.Authoring;

/// <summary>level-summary: what a level holds, slide by slide: outcome, shape, length, coins and where the path ends.</summary>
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
            bool overPool = OverPool(end, pool);
            string warning = (entry.result == SlideResult.Win) != overPool ? "   <- check: a " + (overPool ? "losing slide ends over the pool" : "winning slide ends outside the pool") : "";
            output.WriteLine(Invariant(
                $"{i}  {entry.name,-12} {entry.result,-4}  {entry.shape,-8} {path.Length,6:0.0} m  {entry.anchors!.Length,2} anchors  {entry.coins.Length} coins  ends at ({end.X:0.0}, {end.Y:0.0}, {end.Z:0.0}) {(overPool ? "over the pool" : "outside the pool")}{warning}"));
        }
        return 0;
    }

    /// <summary>Whether a point lies above the pool's water, seen from above.</summary>
    private static bool OverPool(Vector3 point, PoolEntry pool)
    {
        var local = Vector3.Transform(new Vector3(point.X - pool.center.X, 0f, point.Z - pool.center.Y), Rotation.Euler(0f, -pool.yaw, 0f));
        return MathF.Abs(local.X) <= pool.size.X * 0.5f && MathF.Abs(local.Z) <= pool.size.Y * 0.5f;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
