using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>A row or column that places its <see cref="elements"/> when asked to.</summary>
public abstract class IBaseLayoutGroup : Base
{
    public float spacing;
    public Align align = Align.Center;
    public Base[] elements = [];

    public abstract void UpdateLayout();

    public enum Align
    {
        Left = 0,
        Center = 1,
        Right = 2,
    }
}
