using System.Numerics;
using Engine.Timing;
using Engine.Tweens;
using Engine.UI;
using Nimbra.Core;
using Nimbra.UI;
using Nimbra.Utils;

namespace Tubeway.UI;

/// <summary>
/// The coin counter. The ledger stores the total first; the counter catches up at once on a notified change, when a
/// flying coin icon lands, or by a timed count-up after a win. A plain change during a count-up restarts the
/// count-up towards the new total within the time it had left, so the number never jumps.
/// </summary>
public sealed class Coins : CanvasElement
{
    public const string CoinsUpdateToActualSequenceId = "c.p";

    public Holder holder = new();
    public ResizableTextHolder text = null!;
    public Image coinImage = null!;

    public int coinsCountInText;
    public float lastCoinsUpdateToActualAnimationTime;

    /// <summary>When the last count-up started, in unscaled seconds since start (the clock the count-up runs on).</summary>
    public float lastCoinsUpdateToActualTime;

    public override void Subscribe()
    {
        Events.AfterGenerationReset += OnReset;
        Events.CoinsCountChanged += OnCoinsCountChanged;
        Events.RequestCoinsUpdateToActual += OnRequestCoinsUpdateToActual;
        Events.RequestInGameCoinPickUpAnimation += OnRequestInGameCoinPickUpAnimation;
        Events.SettingsPopUpShown += Hide;
        Events.SettingsPopUpHidden += Show;
    }

    public override void Unsubscribe()
    {
        Events.AfterGenerationReset -= OnReset;
        Events.CoinsCountChanged -= OnCoinsCountChanged;
        Events.RequestCoinsUpdateToActual -= OnRequestCoinsUpdateToActual;
        Events.RequestInGameCoinPickUpAnimation -= OnRequestInGameCoinPickUpAnimation;
        Events.SettingsPopUpShown -= Hide;
        Events.SettingsPopUpHidden -= Show;
    }

    private static int StoredTotal() => CoinsManager.GetCoinsCount();

    private void OnReset()
    {
        Show();
        holder.ResetHolder();
        UpdateCoinsText(StoredTotal());
    }

    private void OnCoinsCountChanged()
    {
        if (ContainsSequence(CoinsUpdateToActualSequenceId))
        {
            ReRunCoinsUpdateToActualAnimation();
            return;
        }
        UpdateCoinsText(StoredTotal());
        holder.TryRunScaleAnimation();
    }

    private void OnRequestCoinsUpdateToActual(float animationTime) => RunCoinsUpdateToActualAnimation(animationTime);

    private void RunCoinsUpdateToActualAnimation(float animationTime)
    {
        float from = coinsCountInText;
        float to = StoredTotal();
        lastCoinsUpdateToActualTime = Time.UnscaledTimeSinceStart;
        lastCoinsUpdateToActualAnimationTime = animationTime;
        float shown = from;
        var countUp = Tween.To(() => shown, v => shown = v, to, animationTime).OnUpdate(() =>
        {
            UpdateCoinsText((int)shown);
            holder.TryRunScaleAnimation();
            Events.RequestCoinCountChangedSound.Call();
        });
        Sequence(countUp).Id = CoinsUpdateToActualSequenceId;
    }

    private void ReRunCoinsUpdateToActualAnimation()
    {
        float elapsed = MathF.Round((Time.UnscaledTimeSinceStart - lastCoinsUpdateToActualTime) * 1000f) / 1000f;
        float remaining = lastCoinsUpdateToActualAnimationTime - elapsed;
        KillSequence(CoinsUpdateToActualSequenceId, complete: false);
        RunCoinsUpdateToActualAnimation(MathF.Max(remaining, 0f));
    }

    private void OnRequestInGameCoinPickUpAnimation(Vector3 position, int coinsCount)
    {
        var icon = PoolsManager.RetrieveElement<InGameCoinImage>();
        icon.Transform.SetParent(Transform, worldPositionStays: false);
        icon.SetScale(1f);
        icon.SetPosition(GetRectWorldSpacePositionFromWorldSpacePoint(position));
        icon.Sequence(icon.Move(coinImage.Transform.Position, 0.4f).SetEase(Ease.OutSine), OnFinish(() =>
        {
            UpdateCoinsText(coinsCount);
            holder.TryRunScaleAnimation();
            PoolsManager.ReturnElement(icon);
        }));
    }

    private void UpdateCoinsText(int count)
    {
        coinsCountInText = count;
        text.SetText(count.GetAbbreviation());
    }

    /// <summary>The visual that bumps when the number changes; bumps never stack.</summary>
    [Serializable]
    public sealed class Holder
    {
        public Base holder = null!;

        public void ResetHolder()
        {
            holder.KillSequences(false);
            holder.SetScale(1f);
        }

        public void TryRunScaleAnimation()
        {
            if (holder.IsAnySequenceRunning()) return;
            holder.Sequence(holder.Scale(1.2f, 0.125f).SetEase(Ease.InSine), holder.Scale(1f, 0.125f).SetEase(Ease.OutSine));
        }
    }
}
