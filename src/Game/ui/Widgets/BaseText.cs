using Engine.Tweens;
using Engine.UI;
using Nimbra.Core;
using Color = Engine.Mathematics.Color;

namespace Nimbra.UI;

/// <summary>The UI text of its own object with its tweens; the tweens are returned unregistered for the caller to run.</summary>
public class BaseText : Base
{
    private Text? cachedText;

    public virtual Text GetTextComponent() =>
        cachedText ??= GetComponent<Text>() ?? throw new InvalidOperationException($"'{Name}' needs a UI text on its object");

    public virtual void SetText(string text) => GetTextComponent().Value = text;

    public virtual void SetText(int number) => SetText(number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public virtual Tween TweenColor(Color to, float duration) => GetTextComponent().TweenColor(to, duration);

    public virtual Tween TweenFade(float to, float duration) => GetTextComponent().TweenAlpha(to, duration);

    public virtual Tween TweenText(string to, float duration) => GetTextComponent().TweenText(to, duration);
}
