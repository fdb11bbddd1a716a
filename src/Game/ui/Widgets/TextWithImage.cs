/*
 * Writes a string and then recentres the text and image, in that order because the row is measured
 * from the new text. A changed image width or distance takes effect when CenterText next runs.
 */
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>A text and an icon side by side, centred together on x = 0 of their parent. Which side holds the text is decided once, on first use.</summary>
public class TextWithImage : Base
{
    public Base leftComponent = null!;
    public Base rightComponent = null!;
    public float distanceBetween;

    private bool isTextAtLeft;
    private Base? image;
    private BaseText? text;

    /// <summary>
    /// Null until the first SetText has resolved the sides.
    /// </summary>
    public BaseText? GetText() => text;

    public void SetText(string value)
    {
        TrySetupReferences();
        text!.SetText(value);
        CenterText();
    }

    protected virtual void TrySetupReferences()
    {
        if (text is not null) return;
        // When both sides are texts, the left one wins and the right one is placed as the image.
        if (leftComponent is BaseText left)
        {
            isTextAtLeft = true;
            text = left;
            image = rightComponent;
        }
        else
        {
            isTextAtLeft = false;
            image = leftComponent;
            text = rightComponent as BaseText ?? throw new InvalidOperationException($"'{Name}' needs a text on one side");
        }
    }

    protected virtual void CenterText()
    {
        float tw = text!.GetPreferredWidth();
        float iw = image!.GetRectWidth();
        // Half the row's width, so the row spans -h to h. With tw 60, distance 10 and iw 30, h is
        // 50: a text at left is centred at -20 and the image at 35.
        float h = (tw + distanceBetween + iw) / 2f;
        if (isTextAtLeft)
        {
            float textX = tw / 2f - h;
            text.SetAnchoredPositionX(textX);
            image.SetAnchoredPositionX(textX + tw / 2f + distanceBetween + iw / 2f);
        }
        else
        {
            float imageX = iw / 2f - h;
            image.SetAnchoredPositionX(imageX);
            text.SetAnchoredPositionX(imageX + iw / 2f + distanceBetween + tw / 2f);
        }
    }
}
