using Engine.Mathematics;

namespace Engine.UI.Internal;

/// <summary>A visible character with the style its rich-text tags gave it.</summary>
internal readonly record struct StyledChar(char C, float Size, bool Bold, bool HasColor, Color Color)
{
    public bool SameStyle(in StyledChar o) => Size == o.Size && Bold == o.Bold && HasColor == o.HasColor && Color == o.Color;
}
