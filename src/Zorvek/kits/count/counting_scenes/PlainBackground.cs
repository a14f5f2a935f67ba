using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>The backdrop a question plays over when its activity's art is missing: a calm colour and the activity's name.</summary>
public static class PlainBackground
{
    public static GameObject Build(string theme)
    {
        string activity = theme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal);
        var root = new GameObject(CountingQuestionsBase.BackgroundPrefix + activity);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = -10;
        PopupUi.Rect(root.Transform, "Sky", Vector2.Zero, Vector2.One, new Color(0.55f, 0.78f, 0.95f));
        PopupUi.Rect(root.Transform, "Ground", Vector2.Zero, new Vector2(1f, 0.3f), new Color(0.45f, 0.75f, 0.4f));
        Text name = PopupUi.Label(root.Transform, "ActivityName", activity, 40, new Vector2(0f, 0.88f), new Vector2(1f, 0.98f));
        name.Color = Color.White;
        return root;
    }
}
