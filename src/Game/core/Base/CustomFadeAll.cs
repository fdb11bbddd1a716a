namespace Nimbra.Core;

/// <summary>Gives one graphic of a <see cref="Base.FadeAll"/> its own target alpha: the alpha it had when it woke.</summary>
public sealed class CustomFadeAll : Base
{
    public float CustomFade { get; private set; }

    protected override void Awake() => CustomFade = GetFade();
}
