using System.Text.Json.Serialization;
using Engine.Platform;
using Engine.Storage.Internal;

namespace Engine.Storage;

/// <summary>
/// Base of every settings asset: a named record of tunable values, shipped as a JSON file under the assets folder
/// (see <see cref="ResourceStore"/>) or built in code and registered. Only classes derived from it can be named by a
/// file, so content cannot create arbitrary types.
/// </summary>
public abstract class SettingsAsset
{
    /// <summary>File name without extension, or the name given when registered from code.</summary>
    [JsonIgnore]
    public string Name { get; internal set; } = "";

    /// <summary>Path of the file below the assets folder ("settings/GameSettings.json"); empty for assets built in code.</summary>
    [JsonIgnore]
    public string AssetPath { get; internal set; } = "";

    /// <summary>The file's "$class" member; it names the class and is not a value of the asset.</summary>
    [JsonInclude]
    [JsonPropertyName(ResourceStore.ClassMember)]
    internal string? ClassName { get; set; }

    /// <summary>
    /// Runs once the asset is loaded, from its file or when registered from code: checks its values and corrects
    /// those out of range, reporting each correction with <see cref="ReportCorrection"/>.
    /// </summary>
    protected internal virtual void OnValidate() { }

    /// <summary>Runs the asset's checks again, as an editor does after changing one of its values.</summary>
    public void Validate() => RunChecks();

    /// <summary>The checks of a loaded asset: the fields' value ranges (<see cref="ValueRangeAttribute"/>), then <see cref="OnValidate"/>.</summary>
    internal void RunChecks()
    {
        // A new asset of the class holds every field's default.
        if (GetType().GetConstructor(Type.EmptyTypes) is { } create)
            ValueRanges.Correct(this, create.Invoke(null), ToString(), error => Log.Warning($"resources: {error}"));
        OnValidate();
    }

    /// <summary>Logs a correction made by <see cref="OnValidate"/>, naming the asset and the field.</summary>
    protected void ReportCorrection(string field, string message) => Log.Warning($"resources: {new ResourceError(ToString(), field, message)}");

    public override string ToString() => string.IsNullOrEmpty(AssetPath) ? Name : AssetPath;
}
