using Pellinor.Game.Ride;

namespace Pellinor.Game.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>
    /// Two lines on the score card, shown over either end panel: the reason just above the
    /// card, between the panel's title and the score, and the cash just below it, above the buttons.
    /// </summary>
    private static void WireEndNotes(GameManager gm, EndPanelRefs end)
    {
        var card = end.ScorePanel.transform;
        var width = ScoreCardSize.X + 100f;
        gm.endReasonText = EndNote(card, "endReasonText", new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -8f), width, UiKit.MediumText,
            UiKit.TextColor);
        gm.endCashText = EndNote(card, "endCashText", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 8f), width, UiKit.SmallText,
            UiKit.AccentColor);
    }

    private static Text EndNote(Transform card, string name, Vector2 anchor, Vector2 pivot, Vector2 position, float width, float size, Color colour)
    {
        var go = SceneKit.Obj(name, card);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
        rect.sizeDelta = new Vector2(width, 40f);
        var label = go.AddComponent<Text>();
        label.fontSize = size;
        label.alignment = TextAnchor.MiddleCenter;
        label.bold = true;
        label.color = colour;
        return label;
    }
}
