using Pellinor.Game.Services;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    private static readonly Color StarColor = Color.FromBytes(255, 196, 40);
    private static readonly Color EmptyStarColor = new(0.42f, 0.45f, 0.52f, 1f);
    private const float StarCell = 76f;
    private const float StarsTop = 112f;
    private static readonly Vector2 RateButtonSize = new(176f, 64f);

    /// <summary>Puts the rate dialog on the ride's rate panel: five star buttons, their fill and its two buttons.</summary>
    private static Rateusdailog BuildRateUs(GameObject rateusPanel)
    {
        var card = rateusPanel.transform.Find("card")
            ?? throw new InvalidOperationException("The rate panel has no card to lay the dialog on");

        var dialog = rateusPanel.AddComponent<Rateusdailog>();
        UiKit.Label("hint", card, "Tap the stars to rate the ride.", UiKit.SmallText, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(0f, 76f), new Vector2(560f, 30f), color: UiKit.DimText);

        // Equal cells for the buttons and the fill, so each fifth of the fill is one whole star.
        float rowWidth = 5f * StarCell;
        for (int i = 0; i < 5; i++)
        {
            string name = $"star{i + 1}";
            var star = UiKit.Element(name, card, new Vector2(0.5f, 0f), new Vector2(-rowWidth / 2f + (i + 0.5f) * StarCell, StarsTop),
                new Vector2(StarCell, StarCell));
            var image = star.AddComponent<Image>();
            image.sprite = StarPictures.One;
            image.color = EmptyStarColor;
            star.AddComponent<Button>().onClick.AddListener(() => dialog.t_rateus(name));
        }
        var fill = UiKit.Element("starstofill", card, new Vector2(0.5f, 0f), new Vector2(0f, StarsTop), new Vector2(rowWidth, StarCell));
        var fillImage = fill.AddComponent<Image>();
        fillImage.sprite = StarPictures.RowOfFive;
        fillImage.color = StarColor;
        fillImage.type = ImageType.Filled;
        fillImage.fillAmount = 0f;
        // Clicks go through the fill to the star under it.
        fillImage.raycastTarget = false;

        // The thank-you button shows from the start, so the dialog can be left without rating.
        var thankyou = RateButton(card, dialog, "thankyou", "Thank you", -(RateButtonSize.X / 2f + 10f), UiKit.ButtonColor);
        var rateus = RateButton(card, dialog, "rateus", "Rate us", RateButtonSize.X / 2f + 10f, UiKit.AccentColor);
        rateus.SetActive(false);

        dialog.starstofill = fill;
        dialog.thankyoubtn = thankyou;
        dialog.rateusbtn = rateus;
        return dialog;
    }

    private static GameObject RateButton(Transform card, Rateusdailog dialog, string name, string label, float x, Color color)
    {
        var button = UiKit.Button(name, card, label, new Vector2(0.5f, 1f), new Vector2(x, -UiKit.Margin), RateButtonSize, color: color);
        button.onClick.AddListener(() => dialog.t_rateus(name));
        return button.gameObject;
    }
}
