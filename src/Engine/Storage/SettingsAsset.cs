using System.Text.Json.Serialization;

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

    public override string ToString() => string.IsNullOrEmpty(AssetPath) ? Name : AssetPath;
}
