/*
 * Turns a finished draft into level-file text in one pass, appending the JSON by hand in a fixed
 * order and leaving the draft unchanged. Coordinates go through P, which hands each component to
 * N, where the rounding happens. LevelGenerator.Read parses this text again, so the level checks
 * and the ride proof judge the rounded tenths, not the draft's full doubles.
 */
using System.Text;

namespace Tubeway.Content;

/// <summary>
/// A drafted level as the text of an ordinary level file. Every number is written to a tenth from integers, so the
/// same draft gives the same bytes everywhere.
/// </summary>
internal static class LevelFileWriter
{
    public static string Write(LevelDraft draft, int seed, int level)
    {
        var text = new StringBuilder();
        // Line ends are a literal \n because AppendLine would use the platform's own and change
        // the bytes.
        text.Append("{\n");
        // Standard JSON has no comments, so whatever reads this text must accept them.
        text.Append($"  // Generated level {level} of seed {seed}.\n");
        text.Append($"  \"name\": \"{draft.Name}\",\n");
        // The radius repeats LevelDraft's PlatformRadius, from which the courses are laid; change
        // both together.
        text.Append($"  \"tower\": {{ \"height\": {N(draft.TowerHeight)}, \"radius\": 3.5 }},\n");
        text.Append($"  \"startCamera\": {{ \"yaw\": {N(draft.StartYaw)}, \"pitch\": {N(SlideBuilder.DefaultPitch)} }},\n");
        text.Append($"  \"pool\": {{ \"center\": [{N(draft.PoolCentre.X)}, {N(draft.PoolCentre.Z)}], \"size\": [{N(draft.PoolWidth)}, {N(draft.PoolLength)}], \"yaw\": {N(draft.PoolYaw)} }},\n");
        text.Append("  \"slides\": [\n");
        for (int i = 0; i < draft.Slides.Count; i++)
        {
            var slide = draft.Slides[i];
            text.Append("    {\n");
            text.Append($"      \"name\": \"{slide.Name}\",\n");
            text.Append($"      \"result\": \"{(slide.Win ? "Win" : "Lose")}\",\n");
            text.Append($"      \"shape\": \"{slide.Shape}\",\n");
            text.Append($"      \"color\": \"{slide.Color}\", \"stripes\": \"{slide.Stripes}\",\n");
            text.Append("      \"anchors\": [");
            var anchors = slide.Course.Anchors;
            for (int a = 0; a < anchors.Count; a++) text.Append(a == 0 ? "" : ", ").Append(P(anchors[a]));
            text.Append("],\n");
            text.Append($"      \"camera\": {{ \"yaw\": {N(slide.ViewYaw)}, \"pitch\": {N(SlideBuilder.DefaultPitch)} }},\n");
            // The anchors above already hold the course leaned aside; this is the end point it had
            // before leaning.
            if (slide.WinSnap is { } snap) text.Append($"      \"winSnap\": {P(snap)},\n");
            text.Append("      \"coins\": [").Append(string.Join(", ", slide.Coins.Select(N))).Append("]\n");
            text.Append(i + 1 < draft.Slides.Count ? "    },\n" : "    }\n");
        }
        text.Append("  ],\n");
        text.Append("  \"props\": [\n");
        for (int i = 0; i < draft.Props.Count; i++)
        {
            var prop = draft.Props[i];
            text.Append($"    {{ \"kind\": \"{prop.Kind}\", \"position\": [{N(prop.Position.X)}, 0, {N(prop.Position.Z)}], \"yaw\": {N(prop.Yaw)}");
            if (prop.Color is { } color) text.Append($", \"color\": \"{color}\"");
            text.Append(i + 1 < draft.Props.Count ? " },\n" : " }\n");
        }
        text.Append("  ]\n");
        text.Append("}\n");
        return text.ToString();
    }

    private static string P(PlanPoint p) => $"[{N(p.X)}, {N(p.Y)}, {N(p.Z)}]";

    /// <summary>To a tenth, halves away from zero, from the integer count of tenths.</summary>
    private static string N(double value)
    {
        // 2.25 gives 23 tenths, "2.3"; -0.04 gives 0, so no "-0" appears.
        long tenths = (long)Math.Round(value * 10.0, MidpointRounding.AwayFromZero);
        // The sign is kept apart because the whole part loses it: -5 tenths has whole 0 but must
        // read "-0.5".
        string sign = tenths < 0 ? "-" : "";
        long magnitude = Math.Abs(tenths);
        long whole = magnitude / 10, tenth = magnitude % 10;
        return tenth == 0 ? $"{sign}{whole}" : $"{sign}{whole}.{tenth}";
    }
}
