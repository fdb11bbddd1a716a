using Engine.UI;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>
/// A two-state button over a setting it does not hold: every enable redraws the look from <see cref="IsToogleOn"/>
/// at once, and a click flips the setting and then animates to the look of its new state.
/// </summary>
public abstract class BaseToogleButton : Base, IPointerClickHandler
{
    private Image? cachedImage;

    protected override void Awake()
    {
        base.Awake();
        Image.RaycastTarget = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Redraw();
    }

    /// <summary>Shows the setting's current state at once, as every enable does.</summary>
    public void Redraw()
    {
        if (IsToogleOn()) AnimateToogleOnForce();
        else AnimateToogleOffForce();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        OnToogle();
        if (IsToogleOn()) AnimateToogleOn();
        else AnimateToogleOff();
    }

    public abstract void OnToogle();

    public abstract bool IsToogleOn();

    public abstract void AnimateToogleOnForce();

    public abstract void AnimateToogleOffForce();

    public abstract void AnimateToogleOn();

    public abstract void AnimateToogleOff();

    private Image Image => cachedImage ??= GetComponent<Image>() ?? throw new InvalidOperationException($"toggle '{Name}' needs an image on its object as its hit area");
}
