/*
 * Builds the payment card once, hidden, and afterwards only changes its two texts and its
 * visibility. The billing client calls Show with the product of its oldest waiting purchase each
 * time its waiting list changes. A tap on Pay or Cancel does not close the card: it runs the
 * callback given to Build, the client takes the request off its list, and the following Show
 * brings up the next purchase or hides the card.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Economy.Billing;

/// <summary>The billing client's own payment dialog, drawn over everything: the pack's name and price, Pay and Cancel.</summary>
sealed class PaymentDialog
{
    const int SortOrder = 1000;

    readonly GameObject root;
    readonly Text product;
    readonly Text price;

    PaymentDialog(GameObject root, Text product, Text price)
    {
        this.root = root;
        this.product = product;
        this.price = price;
    }

    public static PaymentDialog Build(GameObject owner, Action pay, Action cancel)
    {
        var canvas = UiFactory.Canvas(owner.Scene, "BillingCanvas", SortOrder);
        canvas.SetParent(owner);
        // The dimmed backdrop takes every tap that misses the card, so the game under it stays untouched.
        var root = UiFactory.Panel(canvas, "BillingDialog", new Color(0, 0, 0, 0.7f));
        var card = UiFactory.Panel(root, "BillingCard", Color.FromBytes(250, 250, 252), cornerRadius: 22);
        card.Rect().Centered(0.5f, 0.5f, 520, 340);
        var header = UiFactory.Panel(card, "BillingHeader", Theme.Accent, cornerRadius: 22);
        header.Rect().At(0, 0, 520, 64);
        UiFactory.Label(header, "BillingTitle", LabelFont.Encode("پرداخت امن"), 30, Theme.Night, FontKind.Label).Rect().Stretch();

        var ink = Color.FromBytes(30, 34, 48);
        var productLabel = UiFactory.Label(card, "BillingProduct", "", 32, ink, FontKind.Label);
        productLabel.Rect().Centered(0.5f, 0, 460, 48, dy: 112);
        var priceLabel = UiFactory.Label(card, "BillingPrice", "", 40, Theme.AccentDark, FontKind.Label);
        priceLabel.Rect().Centered(0.5f, 0, 460, 56, dy: 172);

        var payButton = UiFactory.Button(card, "BillingPay", Color.FromBytes(32, 160, 90), LabelFont.Encode("پرداخت"), 30,
                                         font: FontKind.Label, cornerRadius: 14);
        // Both buttons hang from the card's bottom middle. With centres 115 either side and a
        // width of 210, they leave a gap of 20 (2 * 115 - 210).
        payButton.Rect().Centered(0.5f, 1, 210, 64, dx: 115, dy: -56);
        payButton.AddListener(pay);
        var cancelButton = UiFactory.Button(card, "BillingCancel", Color.FromBytes(120, 126, 140), LabelFont.Encode("انصراف"), 30,
                                            font: FontKind.Label, cornerRadius: 14);
        cancelButton.Rect().Centered(0.5f, 1, 210, 64, dx: -115, dy: -56);
        cancelButton.AddListener(cancel);

        // Stays hidden until a purchase waits; inventory checks never bring it up.
        root.SetActive(false);
        return new PaymentDialog(root, productLabel, priceLabel);
    }

    /// <summary>Shows the product, or hides the dialog when there is none.</summary>
    public void Show(CoinPack? shown)
    {
        if (shown != null)
        {
            // Title and Price are already label-font texts from CoinPack, so unlike the fixed
            // captions they are not encoded here.
            product.Value = shown.Title;
            price.Value = shown.Price;
        }
        root.SetActive(shown != null);
    }
}
