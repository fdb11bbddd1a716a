/*
 * Listens for two shower requests, one aimed at the preset destination and one that brings its
 * own, and runs both through AnimateMoveFromTo. That method shows the layer, gathers the coins at
 * the start point and gives each one two parallel sequences, for movement and for scale. A last
 * sequence on the layer itself hides it.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweens;
using Nimbra.Core;
using Nimbra.UI;

namespace Tubeway.UI;

/// <summary>
/// The shower of coins from the success panel to the counter: each coin bursts out from the start point, hovers a
/// moment, flies to the destination and shrinks away as it arrives. The layer hides 1.5 s after a shower starts.
/// </summary>
public sealed class CoinsPickUpAnimation : CanvasElement
{
    public const float coinsMoveToTime = 0.6f;

    private static readonly float coinsDeviation = 220f;
    /// <summary>
    /// X and Y are the shortest and longest burst time in seconds, not a direction; the delay below
    /// is read the same way.
    /// </summary>
    private static readonly Vector2 coinsDeviationTime = new(0.4f, 0.5f);
    private static readonly Vector2 coinsDelay = new(0.1f, 0.3f);

    public Base coinHolder = null!;
    public Base[] coins = [];
    public Transform coinsMoveTo = null!;
    public Vector3 coinsMoveToPosition;

    public override void Subscribe()
    {
        Events.RequestCoinsPickUpAnimationFrom += OnRequestCoinsPickUpAnimationFrom;
        Events.RequestCoinsPickUpAnimationFromTo += OnRequestCoinsPickUpAnimationFromTo;
    }

    public override void Unsubscribe()
    {
        Events.RequestCoinsPickUpAnimationFrom -= OnRequestCoinsPickUpAnimationFrom;
        Events.RequestCoinsPickUpAnimationFromTo -= OnRequestCoinsPickUpAnimationFromTo;
    }

    private void OnRequestCoinsPickUpAnimationFrom(Vector3 fromPosition) => AnimateMoveFromTo(fromPosition, coinsMoveTo.Position);

    private void OnRequestCoinsPickUpAnimationFromTo(Vector3 fromPosition, Vector3 toPosition) => AnimateMoveFromTo(fromPosition, toPosition);

    private void AnimateMoveFromTo(Vector3 from, Vector3 to)
    {
        Show();
        coinHolder.SetPosition(from);
        coinsMoveToPosition = to;
        var start = coinHolder.GetPosition();
        foreach (var coin in coins)
        {
            coin.SetPosition(start);
            // Coins start at scale zero, so they are unseen until the burst grows them.
            coin.SetScale(0f);
        }
        // Scales the spread with the canvas: at a canvas scale of 0.5 a coin strays up to 110 on
        // each axis; without a manager the scale counts as 1.
        float spread = (canvasManager?.CanvasRectTransform.LocalScale.Y ?? 1f) * coinsDeviation;
        foreach (var coin in coins)
        {
            var offset = new Vector3(GameRandom.Range(-spread, spread), GameRandom.Range(-spread, spread), 0f);
            float d = GameRandom.Range(coinsDeviationTime.X, coinsDeviationTime.Y);
            float w = GameRandom.Range(coinsDelay.X, coinsDelay.Y);
            coin.Sequence(coin.Move(start + offset, d).SetEase(Ease.InSine), Delay(w), coin.Move(to, coinsMoveToTime).SetEase(Ease.InSine));
            // Shares d and w with the move to stay in step: the shrink starts 0.4 s into the 0.6 s
            // flight and ends 0.15 s after landing.
            coin.Sequence(coin.Scale(1f, d).SetEase(Ease.InSine), Delay(w + 0.4f), coin.Scale(0f, 0.35f).SetEase(Ease.InSine));
        }
        // The slowest coin lands after 0.5 + 0.3 + 0.6 = 1.4 s, just before this hide begins.
        Sequence(Delay(1.5f), OnFinish(Hide));
    }
}
