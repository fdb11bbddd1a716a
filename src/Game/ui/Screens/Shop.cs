using Engine.Mathematics;
using Engine.Timing;
using Engine.UI;
using Nimbra.Core;
using Nimbra.UI;
using Tubeway.Content;

namespace Tubeway.UI;

/// <summary>
/// The shop of looks, opened from the start screen in its place. The item chosen is tried on a rider that turns in
/// the middle of the view; the action button buys it, wears it, or says what it costs when the coins fall short.
/// A purchase counts the coin counter down with its ticks, plays the success sound and vibrates.
/// </summary>
public sealed class Shop : CanvasElement
{
    /// <summary>Seconds the coin counter takes to count down a purchase.</summary>
    public const float CountDownTime = 0.5f;

    /// <summary>Degrees per second the rider turns.</summary>
    public float turnSpeed = 50f;

    public Start start = null!;
    public BaseButton action = null!;
    public Text actionLabel = null!;
    public Image actionFace = null!;
    public Text caption = null!;

    /// <summary>Builds the cards, and the keys' way through them, the first time the shop opens.</summary>
    public Func<ShopCard[]> buildCards = null!;

    /// <summary>Builds the turning rider the first time the shop opens; it stays hidden while the shop does.</summary>
    public Func<RiderLook> buildRider = null!;

    public Color buyColor;
    public Color wearColor;
    public Color wornColor;
    public Color shortColor;

    private ShopCard[] cards = [];
    private RiderLook? rider;
    private float turn;
    private bool riderDue;

    /// <summary>The item tried on; none in a shop with no items.</summary>
    public ShopCard? Chosen { get; private set; }

    public override void Subscribe() => Events.AfterGenerationReset += Hide;

    public override void Unsubscribe() => Events.AfterGenerationReset -= Hide;

    public void Click_Open()
    {
        Show();
        Events.RequestClickSound.Call();
        Events.RequestRigidVibration.Call();
    }

    public void Click_Close()
    {
        Hide();
        Events.RequestClickSound.Call();
        Events.RequestRigidVibration.Call();
    }

    public void Click_Choose(ShopCard card)
    {
        Choose(card);
        Events.RequestClickSound.Call();
    }

    public void Click_Action()
    {
        if (Chosen is not { } card) return;
        var item = card.item;
        if (Wardrobe.Owns(item))
        {
            Wardrobe.Select(item);
            Events.RequestClickSound.Call();
            Events.RequestRigidVibration.Call();
        }
        else
        {
            // A count-up running when the spend is notified carries the counter down to the new total in the time it has.
            Events.RequestCoinsUpdateToActual.Call(CountDownTime);
            if (Wardrobe.Buy(item) == PurchaseResult.Bought)
            {
                Events.RequestSuccessSound.Call();
                Events.RequestContiniousRigidVibration.Call();
            }
            else Events.RequestRigidVibration.Call();
        }
        Refresh();
    }

    protected override void OnStartShowing()
    {
        start.Hide();
        if (cards.Length == 0) cards = buildCards();
        rider ??= buildRider();
        riderDue = true;
        turn = 0f;
        Choose(FirstWorn());
    }

    protected override void OnStartHiding()
    {
        riderDue = false;
        if (rider is not null) rider.SceneObject.SetActive(false);
        start.Show();
    }

    protected override void Update()
    {
        if (rider is null) return;
        // The rider's parts are made still on the frame it is built; it shows from the next.
        if (riderDue)
        {
            riderDue = false;
            rider.SceneObject.SetActive(true);
            if (Chosen is { } card) rider.Preview(card.item);
        }
        turn = (turn + turnSpeed * Time.UnscaledDeltaTime) % 360f;
        rider.Transform.LocalRotation = RiderPreview.Facing * Rotation.Euler(0f, turn, 0f);
    }

    private ShopCard? FirstWorn()
    {
        foreach (var card in cards)
            if (Wardrobe.Selected(card.item.kind) == card.item) return card;
        return cards.Length > 0 ? cards[0] : null;
    }

    private void Choose(ShopCard? card)
    {
        Chosen = card;
        if (card is not null && rider is { SceneObject.ActiveSelf: true }) rider.Preview(card.item);
        Refresh();
    }

    /// <summary>Brings the cards, the caption and the action button up to date with the coins and the wardrobe.</summary>
    private void Refresh()
    {
        foreach (var card in cards) card.Refresh(card == Chosen);
        if (Chosen is not { } chosen)
        {
            caption.Value = "";
            action.SceneObject.SetActive(false);
            return;
        }
        var item = chosen.item;
        bool owned = Wardrobe.Owns(item);
        bool worn = Wardrobe.Selected(item.kind) == item;
        bool affordable = CoinsManager.IsCoinsEnough(item.price);
        caption.Value = $"<b>{item.name}</b>";
        (string label, Color color) = (owned, worn, affordable) switch
        {
            (true, true, _) => ("WORN", wornColor),
            (true, false, _) => ("WEAR", wearColor),
            (false, _, true) => ($"BUY FOR {item.price}", buyColor),
            _ => ($"NEED {item.price} COINS", shortColor),
        };
        actionLabel.Value = $"<b>{label}</b>";
        actionFace.Color = color;
    }
}
