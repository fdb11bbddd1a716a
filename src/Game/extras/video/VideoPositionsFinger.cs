using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Nimbra.Core;

namespace Nimbra.UI;

/// <summary>
/// A recording finger that performs a scripted tap on every <c>PointerDown</c>: it travels from its rest point to the
/// press point, presses, releases and travels back. A new press during a tap starts again from where the finger is.
/// </summary>
public sealed class VideoPositionsFinger : Base
{
    public Transform? startPosition;
    public Transform? pressPosition;

    /// <summary>Seconds from rest to the press point.</summary>
    public float moveToPositionTime = 0.5f;
    public Ease moveToPositionEase = Ease.InOutSine;
    public float scale = 0.7f;
    public float rotation;
    public float time = 0.1f;

    protected override void Awake() => Events.PointerDown += OnPointerDown;

    protected override void OnDestroy() => Events.PointerDown -= OnPointerDown;

    protected override void OnEnable()
    {
        SetScale(1f);
        if (startPosition is not null) SetPosition(startPosition.Position);
    }

    public void ScaleFinger(float desiredScale, float desiredRotation, Action? callback) =>
        FingerPress.Animate(this, scale, time, desiredScale, desiredRotation, callback);

    private void OnPointerDown()
    {
        if (startPosition is null || pressPosition is null) return;
        KillSequences(false);
        var press = pressPosition.Position;
        var rest = startPosition.Position;
        float whole = Vector3.Distance(rest, press);
        float share = whole > 0f ? Vector3.Distance(GetPosition(), press) / whole : 0f;
        Sequence(Move(press, share * moveToPositionTime).SetEase(moveToPositionEase), OnFinish(() =>
            ScaleFinger(scale, rotation, () =>
                ScaleFinger(1f, 0f, () =>
                    Sequence(Move(rest, moveToPositionTime).SetEase(moveToPositionEase))))));
    }
}
