namespace Engine.Storage;

/// <summary>A problem with one asset file; <see cref="Field"/> is the JSON path of the member at fault ("levels[2].name"), if any.</summary>
public sealed record ResourceError(string File, string? Field, string Message)
{
    public override string ToString() => Field is null ? $"{File}: {Message}" : $"{File}: field '{Field}': {Message}";
}
