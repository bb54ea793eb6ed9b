using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;

namespace StreetTune.Game.Content.Scenes;

/// <summary>The menus' dark rounded cards: modal dialogs over a dimmed screen, titles and caption buttons.</summary>
public static class Cards
{
    public static readonly Color Dim = new(0, 0, 0, 0.6f);
    public static readonly Color Good = Color.FromBytes(40, 170, 96);
    public static readonly Color Bad = Color.FromBytes(214, 64, 64);
    /// <summary>Cards and panels over the 3D view: opaque, so that nothing behind runs through their texts.</summary>
    public static readonly Color Base = Theme.Panel.WithAlpha(1f);
    /// <summary>Dialog cards, a shade lighter than the page card they cover.</summary>
    public static readonly Color Raised = Color.FromBytes(30, 36, 56);

    /// <summary>A full-screen dimmed element named <paramref name="name"/> that takes every tap, with a centred card.</summary>
    public static (GameObject Root, GameObject Card) Modal(GameObject parent, string name, float width, float height)
    {
        var root = UiFactory.Panel(parent, name, Dim);
        return (root, Card(root, name + "Card", width, height, Raised));
    }

    /// <summary>
    /// A card is a focus scope unless it shares one with the cards beside it (<paramref name="ownScope"/>
    /// off): the keyboard and a gamepad reach its buttons, back clicks its close button.
    /// </summary>
    public static GameObject Card(GameObject parent, string name, float width, float height, Color? color = null, bool ownScope = true)
    {
        var card = UiFactory.Panel(parent, name, color ?? Base, cornerRadius: 24);
        card.Rect().Centered(0.5f, 0.5f, width, height);
        if (ownScope) card.AddComponent<FocusScope>();
        return card;
    }

    /// <summary>A Persian title at the top of a card, with an accent bar under it.</summary>
    public static Text Title(GameObject card, string persian, float top = 28)
    {
        var title = UiFactory.Label(card, "Title", LabelFont.Encode(persian), 40, Color.White, FontKind.Label);
        title.Rect().Centered(0.5f, 0, 600, 52, dy: top + 26);
        UiFactory.Image(card, "TitleBar", Theme.Accent).Rect().Centered(0.5f, 0, 72, 5, dy: top + 62);
        return title;
    }

    /// <summary>A rounded button with a Persian caption.</summary>
    public static Button Button(GameObject parent, string name, string persian, Color color, Color? textColor = null) =>
        UiFactory.Button(parent, name, color, LabelFont.Encode(persian), 30, textColor, FontKind.Label, cornerRadius: 16);

    /// <summary>A round close button in the card's top corner (top left, where right-to-left layouts put it).</summary>
    public static Button Close(GameObject card, string name)
    {
        var button = UiFactory.Button(card, name, Theme.Button, cornerRadius: 26);
        button.Rect().At(20, 20, 52, 52);
        UiFactory.Image(button.GameObject, "Cross", Theme.TextDim, Icons.Cross()).Rect().Centered(0.5f, 0.5f, 26, 26);
        button.Cancel = true;
        return button;
    }

    /// <summary>A dialog with a coloured badge, a Persian message and, when <paramref name="closeName"/> is given, a button that hides it.</summary>
    public static GameObject MessageDialog(GameObject parent, string name, string persian, Color badge, string badgeText, string? closeName)
    {
        var (root, card) = Modal(parent, name, 520, 300);
        var mark = UiFactory.Panel(card, "Badge", badge, cornerRadius: 36);
        mark.Rect().Centered(0.5f, 0, 72, 72, dy: 66);
        mark.RequireComponent<Image>().RaycastTarget = false;
        UiFactory.Label(mark, "BadgeText", badgeText, 40, Color.White).Rect().Stretch();
        UiFactory.Label(card, "Message", LabelFont.Encode(persian), 32, Color.White, FontKind.Label)
            .Rect().Centered(0.5f, 0, 480, 48, dy: 146);
        if (closeName != null)
        {
            var close = Button(card, closeName, "بستن", Theme.Accent, Theme.Night);
            close.Rect().Centered(0.5f, 1, 200, 60, dy: -52);
            close.AddListener(() => root.SetActive(false));
            close.Cancel = true;
        }
        else
        {
            // A dialog without a button (waiting for the store) still closes with back.
            card.RequireComponent<FocusScope>().Back = () => root.SetActive(false);
        }
        root.SetActive(false);
        return root;
    }
}
