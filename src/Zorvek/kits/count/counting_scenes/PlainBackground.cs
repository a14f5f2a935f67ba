using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The backdrop a question plays over when its activity's art is missing: a calm sky and ground. Only a developer
/// build names the activity, small, in the lower right corner, where no question or card is drawn.
/// </summary>
public static class PlainBackground
{
    public const string NameLabel = "ActivityName";

    public static GameObject Build(string theme)
    {
        string activity = theme.Replace(CountingGameData.SceneKeyPrefix, "", StringComparison.Ordinal);
        var root = new GameObject(CountingQuestionsBase.BackgroundPrefix + activity);
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = -10;
        PopupUi.Rect(root.Transform, "Sky", Vector2.Zero, Vector2.One, new Color(0.75f, 0.87f, 0.96f));
        PopupUi.Rect(root.Transform, "Ground", Vector2.Zero, new Vector2(1f, 0.3f), new Color(0.62f, 0.8f, 0.58f));
        if (GameConfig.IsDebugBuild)
        {
            Text name = PopupUi.Label(root.Transform, NameLabel, activity, 14, new Vector2(0.85f, 0.005f), new Vector2(0.995f, 0.035f));
            name.Alignment = TextAnchor.LowerRight;
            name.Color = ReadableColours.Ink;
        }
        return root;
    }
}
