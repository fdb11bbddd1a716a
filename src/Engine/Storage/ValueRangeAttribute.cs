namespace Engine.Storage;

/// <summary>
/// The values a field of a settings asset may hold: a finite number from <see cref="Min"/> to <see cref="Max"/>, for a
/// vector each of its components, and for an <see cref="Ordered"/> pair x no greater than y. The store checks it when
/// the asset loads; a value outside is reported, naming the file and the field, and replaced by the field's default,
/// what a new asset of the class holds there.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ValueRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;

    public double Max { get; } = max;

    /// <summary>One value allowed outside the range, with a meaning of its own (0 for "keep the current one"); none when NaN.</summary>
    public double Also { get; set; } = double.NaN;

    /// <summary>For a pair (x, y): x is the lower bound, y the upper, so x must not exceed y.</summary>
    public bool Ordered { get; set; }

    /// <summary>"1 to 60", or "0, or 10 to 120".</summary>
    public override string ToString() =>
        double.IsNaN(Also) ? FormattableString.Invariant($"{Min} to {Max}") : FormattableString.Invariant($"{Also}, or {Min} to {Max}");

    internal bool Holds(double value) => double.IsFinite(value) && (value >= Min && value <= Max || value == Also);
}
