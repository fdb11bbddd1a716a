namespace Nimbra.Utils;

/// <summary>A float parameter of an animator and the value to hold it at.</summary>
public sealed class FloatSettings
{
    public string parameterName = "";
    public float value;
}
