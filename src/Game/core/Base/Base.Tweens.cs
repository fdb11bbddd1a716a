/*
 * Makes tweens for moving, turning, scaling, fading, colouring, resizing and shaking the object.
 * Whole-vector moves, turns and scales use the transform's own tweens, while single-axis ones feed
 * a getter and a setter to Tween.To. Rect and material tweens look up their target when the
 * factory is called, throw there if it is missing, and then hold on to it. A tween that is not
 * passed to Sequence is outside the registry, so disabling the component does not kill it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Color = Engine.Mathematics.Color;

namespace Nimbra.Core;

// Factories of tweens on the component's own object, from the current value (taken when the tween starts) to the
// end value over the duration in seconds. None is registered: pass them to Sequence.
public abstract partial class Base
{
    /// <summary>A new sequence that only waits <paramref name="delay"/> seconds.</summary>
    public virtual Sequence Delay(float delay) => Tween.Sequence().AppendInterval(delay);

    /// <summary>A new sequence that only runs <paramref name="tweenCallback"/>.</summary>
    public virtual Sequence OnFinish(Action tweenCallback) => Tween.Sequence().AppendCallback(tweenCallback);

    public virtual Tween Move(Vector3 endValue, float duration) => Transform.TweenPosition(endValue, duration);

    /// <summary>
    /// Each step reads the position again and replaces x alone, so tweens on different axes can run
    /// side by side. The setter is virtual, so an override sees each step.
    /// </summary>
    public virtual Tween MoveX(float endValue, float duration) => Tween.To(GetPositionX, SetPositionX, endValue, duration);

    public virtual Tween MoveY(float endValue, float duration) => Tween.To(GetPositionY, SetPositionY, endValue, duration);

    public virtual Tween MoveZ(float endValue, float duration) => Tween.To(GetPositionZ, SetPositionZ, endValue, duration);

    public virtual Tween MoveLocal(Vector3 endValue, float duration) => Transform.TweenLocalPosition(endValue, duration);

    public virtual Tween MoveLocalX(float endValue, float duration) => Tween.To(GetLocalPositionX, SetLocalPositionX, endValue, duration);

    public virtual Tween MoveLocalY(float endValue, float duration) => Tween.To(GetLocalPositionY, SetLocalPositionY, endValue, duration);

    public virtual Tween MoveLocalZ(float endValue, float duration) => Tween.To(GetLocalPositionZ, SetLocalPositionZ, endValue, duration);

    public virtual Tween MoveAnchored(Vector2 endValue, float duration) => RequireRect(nameof(MoveAnchored)).TweenAnchoredPosition(endValue, duration);

    // The rect is looked up here, so that an object without one fails at the call, as MoveAnchored does.
    public virtual Tween MoveAnchoredX(float endValue, float duration)
    {
        var rect = RequireRect(nameof(MoveAnchoredX));
        // Works on the captured rect directly, so overrides of SetAnchoredPositionX are not
        // called.
        return Tween.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, endValue, duration);
    }

    public virtual Tween MoveAnchoredY(float endValue, float duration)
    {
        var rect = RequireRect(nameof(MoveAnchoredY));
        return Tween.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, endValue, duration);
    }

    public virtual Tween Rotate(Quaternion endValue, float duration) => Transform.TweenRotation(endValue, duration);

    /// <summary>Towards world Euler angles, the shortest way.</summary>
    public virtual Tween Rotate(Vector3 endValue, float duration) => Transform.TweenEulerAngles(endValue, duration, RotateMode.Shortest);

    /// <summary>Towards the current world Euler angles with x replaced (read now), the shortest way.</summary>
    public virtual Tween RotateX(float endValue, float duration) => Rotate(GetEulerRotation() with { X = endValue }, duration);

    /// <summary>
    /// The other two angles are fixed at this call, not when the tween starts. Called at (10, 0, 0)
    /// with 90, it heads for (10, 90, 0) even if x has turned to 40 by the time it starts, which
    /// matters when rotations are queued in one sequence.
    /// </summary>
    public virtual Tween RotateY(float endValue, float duration) => Rotate(GetEulerRotation() with { Y = endValue }, duration);

    public virtual Tween RotateZ(float endValue, float duration) => Rotate(GetEulerRotation() with { Z = endValue }, duration);

    public virtual Tween RotateLocal(Quaternion endValue, float duration) => Transform.TweenLocalRotation(endValue, duration);

    public virtual Tween RotateLocal(Vector3 endValue, float duration) =>
        Transform.TweenLocalEulerAngles(endValue, duration, RotateMode.Shortest);

    /// <summary>
    /// As RotateX, but with the angles relative to the parent; y and z are again those of the
    /// moment of the call.
    /// </summary>
    public virtual Tween RotateLocalX(float endValue, float duration) => RotateLocal(GetLocalEulerRotation() with { X = endValue }, duration);

    public virtual Tween RotateLocalY(float endValue, float duration) => RotateLocal(GetLocalEulerRotation() with { Y = endValue }, duration);

    public virtual Tween RotateLocalZ(float endValue, float duration) => RotateLocal(GetLocalEulerRotation() with { Z = endValue }, duration);

    public virtual Tween Scale(Vector3 endValue, float duration) => Transform.TweenLocalScale(endValue, duration);

    public virtual Tween Scale(float endValue, float duration) => Transform.TweenLocalScale(new Vector3(endValue), duration);

    /// <summary>
    /// Reads and writes one axis per step, so x, y and z can be scaled by separate tweens with
    /// their own durations.
    /// </summary>
    public virtual Tween ScaleX(float endValue, float duration) => Tween.To(GetScaleX, SetScaleX, endValue, duration);

    public virtual Tween ScaleY(float endValue, float duration) => Tween.To(GetScaleY, SetScaleY, endValue, duration);

    public virtual Tween ScaleZ(float endValue, float duration) => Tween.To(GetScaleZ, SetScaleZ, endValue, duration);

    /// <summary>The alpha of the UI graphic, else of "_Color" on the renderer's own material.</summary>
    public virtual Tween Fade(float endValue, float duration)
    {
        // The graphic comes first, so a UI object needs no renderer; RequireRenderer throws only
        // when there is neither.
        if (GetComponent<Graphic>() is { } graphic) return graphic.TweenAlpha(endValue, duration);
        return FadeMaterial(RequireRenderer(nameof(Fade)).Material, NimbraMainColorPropertyID, endValue, duration);
    }

    /// <summary>
    /// Fades the shared material itself, so whatever else uses that material fades with it. A UI
    /// graphic on the object is not considered.
    /// </summary>
    public virtual Tween FadeSharedMaterial(float endValue, float duration) =>
        FadeMaterial(RequireSharedMaterial(nameof(FadeSharedMaterial)), NimbraMainColorPropertyID, endValue, duration);

    /// <summary>
    /// A property identifier belongs to a material, so this overload goes straight to the renderer
    /// and throws without one, even on a UI object.
    /// </summary>
    public virtual Tween Fade(float endValue, float duration, int propertyID) =>
        FadeMaterial(RequireRenderer(nameof(Fade)).Material, propertyID, endValue, duration);

    public virtual Tween FadeSharedMaterial(float endValue, float duration, int propertyID) =>
        FadeMaterial(RequireSharedMaterial(nameof(FadeSharedMaterial)), propertyID, endValue, duration);

    /// <summary>The colour of the UI graphic, else "_Color" on the renderer's own material.</summary>
    public virtual Tween Color(Color endValue, float duration)
    {
        if (GetComponent<Graphic>() is { } graphic) return graphic.TweenColor(endValue, duration);
        return Color(endValue, duration, NimbraMainColorPropertyID);
    }

    public virtual Tween Color(Color endValue, float duration, int propertyID)
    {
        // Fetched once and captured: the tween keeps writing to this material even if the renderer
        // is given another one meanwhile.
        var material = RequireRenderer(nameof(Color)).Material;
        return Tween.To(() => material.GetColor(propertyID), c => material.SetColor(propertyID, c), endValue, duration);
    }

    /// <summary>The rect's height; its width stays at the value it has now.</summary>
    public virtual Tween DoRectHeight(float endValue, float duration)
    {
        var rect = RequireRect(nameof(DoRectHeight));
        // Each step writes this stored width back along with the new height. Do not run it
        // together with DoRectWidth on the same rect, as each would keep resetting the side that
        // the other animates.
        float width = rect.SizeDelta.X;
        return Tween.To(() => rect.SizeDelta.Y, h => rect.SizeDelta = new Vector2(width, h), endValue, duration);
    }

    /// <summary>The rect's width; its height stays at the value it has now.</summary>
    public virtual Tween DoRectWidth(float endValue, float duration)
    {
        var rect = RequireRect(nameof(DoRectWidth));
        // The counterpart of the stored width in DoRectHeight: a height set by other code while
        // this runs is overwritten at the next step.
        float height = rect.SizeDelta.Y;
        return Tween.To(() => rect.SizeDelta.X, w => rect.SizeDelta = new Vector2(w, height), endValue, duration);
    }

    public virtual Tween ShakePosition(float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut) =>
        Transform.ShakePosition(duration, strength, vibrato, randomness, snapping, fadeOut);

    public virtual Tween ShakePosition(float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut) =>
        Transform.ShakePosition(duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// The material fades end here. A material property holds a whole colour with no separate
    /// access to its alpha, so the getter and setter pass the full colour and ToAlpha drives the
    /// alpha in it.
    /// </summary>
    private static Tween FadeMaterial(Material material, int propertyID, float endValue, float duration) =>
        Tween.ToAlpha(() => material.GetColor(propertyID), c => material.SetColor(propertyID, c), endValue, duration);

    /// <summary>
    /// Throws in two cases: no renderer at all, or a renderer whose shared material is null.
    /// </summary>
    private Material RequireSharedMaterial(string operation) =>
        RequireRenderer(operation).SharedMaterial ?? throw Missing(operation, "a renderer with a shared material");
}
