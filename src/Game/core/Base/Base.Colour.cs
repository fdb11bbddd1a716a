using Engine.Rendering;
using Engine.UI;
using Color = Engine.Mathematics.Color;

namespace Nimbra.Core;

// Immediate colour state: the UI graphic when the object has one, else "_Color" (or the given property) of the
// renderer's own material.
public abstract partial class Base
{
    public virtual float GetFade() => GetColor().a;

    public virtual float GetFade(int propertyID) => GetColor(propertyID).a;

    public virtual void SetFade(float fade) => SetColor(GetColor().WithAlpha(fade));

    public virtual void SetFade(float fade, int propertyID) => SetColor(GetColor(propertyID).WithAlpha(fade), propertyID);

    public virtual Color GetColor() =>
        GetComponent<Graphic>() is { } graphic ? graphic.Color : OwnMaterial(nameof(GetColor)).GetColor(NimbraMainColorPropertyID);

    public virtual Color GetColor(int propertyID) => OwnMaterial(nameof(GetColor)).GetColor(propertyID);

    public virtual void SetColor(Color color)
    {
        if (GetComponent<Graphic>() is { } graphic) graphic.Color = color;
        else OwnMaterial(nameof(SetColor)).SetColor(NimbraMainColorPropertyID, color);
    }

    /// <summary>Red, green and blue of <paramref name="color"/>; the current alpha stays.</summary>
    public virtual void SetColorRGB(Color color) => SetColor(color.WithAlpha(GetColor().a));

    public virtual void SetColor(Color color, int propertyID) => OwnMaterial(nameof(SetColor)).SetColor(propertyID, color);

    public virtual void SetColorRGB(Color color, int propertyID) => SetColor(color.WithAlpha(GetColor(propertyID).a), propertyID);

    /// <summary>Sets the alpha of every active text, then every active image, on the object and its descendants.</summary>
    public virtual void SetFadeAll(float value)
    {
        foreach (var text in GetComponentsInChildren<Text>()) text.Alpha = value;
        foreach (var image in GetComponentsInChildren<Image>()) image.Alpha = value;
    }

    public virtual void SetFillAmount(float amount) => RequireImage(nameof(SetFillAmount)).FillAmount = amount;

    public virtual float GetFillAmount() => RequireImage(nameof(GetFillAmount)).FillAmount;

    private Material OwnMaterial(string operation) => RequireRenderer(operation).Material;

    private Image RequireImage(string operation) => GetComponent<Image>() ?? throw Missing(operation, "a UI image");
}
