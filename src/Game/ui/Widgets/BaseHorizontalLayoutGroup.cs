namespace Nimbra.UI;

/// <summary>
/// Places its elements side by side from x = 0 (left), around it (centre) or up to it (right), by their preferred
/// widths and the spacing. Only x changes; the elements are anchored and pivoted at their centres.
/// </summary>
public class BaseHorizontalLayoutGroup : IBaseLayoutGroup
{
    public override float GetPreferredWidth()
    {
        float total = 0f;
        foreach (var element in elements) total += element.GetPreferredWidth();
        return total + spacing * Math.Max(elements.Length - 1, 0);
    }

    public override void UpdateLayout()
    {
        float x;
        switch (align)
        {
            case Align.Left:
                x = 0f;
                break;
            case Align.Center:
                x = -GetPreferredWidth() / 2f;
                break;
            case Align.Right:
                x = -GetPreferredWidth();
                break;
            default:
                return;
        }
        foreach (var element in elements)
        {
            float width = element.GetPreferredWidth();
            element.SetAnchoredPositionX(x + width / 2f);
            x += width + spacing;
        }
    }
}
