/*
 * Turns a guide file into an array of points, keeping the file's order. Read loads the text and
 * picks a parser by extension; FromObj goes line by line, FromJson through a parsed document. A
 * failure anywhere comes back as null with a message that names the file, and one bad point
 * rejects the whole file.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Tubeway.Authoring;

/// <summary>
/// The guide points a slide's path is generated from: the vertices of a mesh file (".obj", its "v x y z" lines, in
/// file order) or a JSON array of [x, y, z] points (".json"). Coordinates are taken as written.
/// </summary>
internal static class GuidePoints
{
    /// <summary>
    /// A null result goes with a non-null error. A file without points is no failure here: it gives
    /// an empty array, so callers must check the count themselves.
    /// </summary>
    public static Vector3[]? Read(string path, out string? error)
    {
        error = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot read: {e.Message}";
            return null;
        }
        // The extension is compared in lower case, so "GUIDE.OBJ" is read as a mesh.
        return Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".obj" => FromObj(path, text, out error),
            ".json" => FromJson(path, text, out error),
            _ => Fail($"{path}: guide points come from an .obj mesh or a .json array of [x, y, z]", out error),
        };
    }

    private static Vector3[]? FromObj(string path, string text, out string? error)
    {
        error = null;
        var points = new List<Vector3>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // A null separator splits at any white space, which also removes the carriage return
            // that Windows line ends leave behind.
            var words = lines[i].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // The first word must be exactly "v", so normals ("vn"), texture coordinates ("vt")
            // and faces are passed over.
            if (words.Length == 0 || words[0] != "v") continue;
            // Words after the third number are ignored: "v 1 2 3 1" gives (1, 2, 3). The message
            // counts lines from 1, as editors do.
            if (words.Length < 4 || !Number(words[1], out float x) || !Number(words[2], out float y) || !Number(words[3], out float z))
                return Fail($"{path}:{i + 1}: a vertex needs three numbers: '{lines[i].Trim()}'", out error);
            points.Add(new Vector3(x, y, z));
        }
        return [.. points];
    }

    private static Vector3[]? FromJson(string path, string text, out string? error)
    {
        error = null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Array) return Fail($"{path}: expected an array of [x, y, z] points", out error);
            var points = new List<Vector3>();
            int i = 0;
            foreach (var p in document.RootElement.EnumerateArray())
            {
                // The kind is tested first because asking a non-array for its length throws. The
                // index in the message counts from 0.
                if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 3 || p.EnumerateArray().Any(c => c.ValueKind != JsonValueKind.Number))
                    return Fail($"{path}: [{i}]: expected [x, y, z]", out error);
                points.Add(new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle()));
                i++;
            }
            return [.. points];
        }
        catch (JsonException e)
        {
            return Fail($"{path}: not valid JSON: {e.Message}", out error);
        }
    }

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine. The finite check turns away "NaN"
    /// and values too large for a float, which would spoil the path's geometry.
    /// </summary>
    private static bool Number(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Sets the error and yields null in one expression, so it fits both a return and a switch arm.
    /// </summary>
    private static Vector3[]? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
