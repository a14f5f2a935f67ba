using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>The start popup of a set: names the activity and lets the child begin.</summary>
public sealed class CorvinPopupHandler : Behaviour
{
    public const string StartPopupTemplate = "PreKStartPopup";

    public Text? TitleText;

    public void SetupData(string theme)
    {
        string activity = theme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal);
        if (TitleText != null) TitleText.Value = "Let's play: " + activity;
    }

    /// <summary>Closes the popup; the question scene then plays its question.</summary>
    public void ClosePopup()
    {
        CountingGameController.Instance?.CurrentQuestion?.GetComponent<CountingQuestionsBase>()?.HidePreKStartPopup();
    }

    /// <summary>The popup built in code: a card with the activity's name and a go button.</summary>
    public static GameObject Build(Transform? parent)
    {
        (GameObject root, RectTransform card) = PopupUi.Root(StartPopupTemplate, parent);
        if (root.Transform is RectTransform rt)
        {
            // Under the game canvas the popup covers the whole screen, as it does on its own.
            (rt.AnchorMin, rt.AnchorMax) = (Vector2.Zero, Vector2.One);
            rt.OffsetMin = rt.OffsetMax = Vector2.Zero;
        }
        CorvinPopupHandler handler = root.AddComponent<CorvinPopupHandler>();
        handler.TitleText = PopupUi.Label(card, "Title", "", 48, new Vector2(0.05f, 0.55f), new Vector2(0.95f, 0.9f));
        Button go = PopupUi.Button(card, "Go", "Go!", new Vector2(0.3f, 0.15f), new Vector2(0.7f, 0.4f), PopupUi.Orange);
        go.OnClick.AddListener(handler.ClosePopup);
        return root;
    }
}
