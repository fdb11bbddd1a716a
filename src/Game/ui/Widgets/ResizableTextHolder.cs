using Engine.UI;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>A frame that fits its own width to its text plus <see cref="additionalSize"/>.</summary>
public class ResizableTextHolder : Base
{
    public float additionalSize;
    public Text text = null!;

    public void SetText(int value) => SetText(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void SetText(string value)
    {
        text.Value = value;
        Resize();
    }

    public void Resize() => SetRectWidth(text.PreferredWidth + additionalSize);
}
