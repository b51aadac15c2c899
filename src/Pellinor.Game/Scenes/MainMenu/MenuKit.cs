using Pellinor.Game.Menu;

namespace Pellinor.Game.Scenes;

/// <summary>The menu's panel helpers: full-screen panels with a title, centred cards, dispatcher buttons.</summary>
internal static class MenuKit
{
    public const float Margin = UiKit.Margin;

    /// <summary>Below the advert banner in the top left corner.</summary>
    public const float TitleTop = 96f;

    public const float ContentTop = 160f;

    public static readonly Vector2 TopLeft = new(0f, 0f), TopCentre = new(0.5f, 0f), Centre = new(0.5f, 0.5f),
        BottomLeft = new(0f, 1f), BottomCentre = new(0.5f, 1f), BottomRight = new(1f, 1f), TopRight = new(1f, 0f);

    public static readonly Vector2 BackSize = new(150f, 60f);
    public static readonly Color Accent = UiKit.AccentColor;
    public static readonly Color Secondary = UiKit.ButtonColor;
    public static readonly Color Selected = UiKit.SelectedColor;
    public static readonly Color Positive = new(0.2f, 0.66f, 0.36f, 1f);
    private static readonly Color BackdropColor = new(0f, 0f, 0f, 0.6f);
    private static readonly Color CardColor = new(0.08f, 0.1f, 0.14f, 0.98f);

    /// <summary>A panel over the whole window, hidden, with its title in the top left; it catches no clicks itself.</summary>
    public static GameObject Screen(string name, Transform parent, string title)
    {
        var root = UiKit.Fill(name, parent);
        if (title.Length > 0)
            UiKit.Label("title", root.transform, title, UiKit.LargeText, TextAnchor.MiddleLeft, TopLeft, new Vector2(Margin, TitleTop),
                new Vector2(700f, 56f), bold: true).backingColor = Color.clear;
        root.SetActive(false);
        return root;
    }

    /// <summary>A dimmed window with a centred card and its title, hidden; returns the panel and the card.</summary>
    public static (GameObject panel, Transform card) Card(string name, Transform parent, string title, Vector2 size)
    {
        var root = UiKit.Fill(name, parent);
        root.AddComponent<Image>().color = BackdropColor;
        // Nearly opaque: a card may open over another card or over the loading panel's words.
        var card = UiKit.Panel("card", root.transform, Centre, Vector2.Zero, size, CardColor, 18f);
        UiKit.Label("title", card.transform, title, UiKit.LargeText, TextAnchor.MiddleCenter, TopLeft, new Vector2(Margin, 18f),
            new Vector2(size.X - 2f * Margin, 60f), bold: true);
        root.SetActive(false);
        return (root, card.transform);
    }

    /// <summary>Wrapped, centred text across a card from <paramref name="y"/> down.</summary>
    public static Text Body(Transform card, string name, string text, float y, float height, float fontSize = UiKit.MediumText)
    {
        float width = card.gameObject.GetComponent<RectTransform>()!.sizeDelta.X - 2f * (Margin + 8f);
        return UiKit.Label(name, card, text, fontSize, TextAnchor.UpperCenter, TopLeft, new Vector2(Margin + 8f, y), new Vector2(width, height),
            color: UiKit.DimText);
    }

    /// <summary>A button that sends its string to the dispatcher and is named after it.</summary>
    public static Button Send(MainMenu menu, Transform parent, string str, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, float fontSize = UiKit.MediumText) =>
        UiKit.Button(str, parent, caption, anchor, position, size, () => menu.UiButtions(str), fontSize, color);

    /// <summary>The back button every panel has, bottom left.</summary>
    public static Button Back(MainMenu menu, Transform parent, string caption = "BACK") =>
        Send(menu, parent, "back", caption, BottomLeft, new Vector2(Margin, -Margin), BackSize);

    /// <summary>A card's buttons side by side along its bottom edge.</summary>
    public static void Row(Transform card, Vector2 size, float gap, params Button[] buttons)
    {
        float total = buttons.Length * size.X + (buttons.Length - 1) * gap;
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = -total / 2f + size.X / 2f + i * (size.X + gap);
            buttons[i].gameObject.GetComponent<RectTransform>()!.SetAnchored(BottomCentre, new Vector2(x, -Margin), size);
            // Rounded for the size it now has, as a button made at that size would be.
            if (buttons[i].GetComponent<Image>() is { } image) image.cornerRadius = MathF.Min(16f, size.Y * 0.3f);
        }
    }

    /// <summary>A frame just larger than its sibling, drawn behind it: the highlight of a choice.</summary>
    public static GameObject Glow(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float radius = 18f)
    {
        const float Border = 5f;
        var offset = new Vector2((anchor.X * 2f - 1f) * Border, (anchor.Y * 2f - 1f) * Border);
        var glow = UiKit.Panel(name, parent, anchor, position + offset, size + new Vector2(2f * Border), Accent, radius + Border);
        glow.raycastTarget = false;
        glow.gameObject.SetActive(false);
        return glow.gameObject;
    }

    /// <summary>A picture in white, tinted.</summary>
    public static Image Picture(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? tint = null)
    {
        var image = UiKit.Element(name, parent, anchor, position, size).AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint ?? UiKit.TextColor;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>Text on a button, set apart from its caption: a price or a count.</summary>
    public static Text Small(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, float fontSize = UiKit.SmallText, Color? color = null, bool bold = true) =>
        UiKit.Label(name, parent, text, fontSize, alignment, anchor, position, size, bold, color);
}
