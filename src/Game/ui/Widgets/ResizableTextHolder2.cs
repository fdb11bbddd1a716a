using Engine.UI;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>A text whose row is laid out again whenever the text changes.</summary>
public class ResizableTextHolder2 : Base
{
    public Text text = null!;
    public IBaseLayoutGroup layoutGroup = null!;

    public void SetText(string value)
    {
        text.Value = value;
        layoutGroup.UpdateLayout();
    }
}
