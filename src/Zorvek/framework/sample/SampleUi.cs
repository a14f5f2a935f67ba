namespace Zorvek.Common.Sample;

/// <summary>Builds the sample game's placeholder screens in code: canvases, panels, labels and buttons.</summary>
internal static class SampleUi
{
    public static GameObject Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = new GameObject(name, parent);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.OverrideSorting = parent is not null;
        return go;
    }

    /// <summary>A rect placed by anchors (0..1 of its parent), filled with a colour when one is given.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 min, Vector2 max, Color? color = null) =>
        PopupUi.Rect(parent, name, min, max, color);

    public static Text Label(Transform parent, string name, string text, int size, Vector2 min, Vector2 max)
    {
        Text label = Panel(parent, name, min, max).GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 min, Vector2 max, Color color)
    {
        RectTransform rt = Panel(parent, name, min, max, color);
        Label(rt, "Caption", caption, 28, Vector2.Zero, Vector2.One);
        return rt.GameObject.AddComponent<Button>();
    }

    /// <summary>A short tone, so the sample's sounds have their real lengths without sound files.</summary>
    public static AudioClip Tone(string name, float seconds, float frequency)
    {
        const int rate = 22050;
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = 0.2f * MathF.Sin(2f * MathF.PI * frequency * i / rate) * (1f - i / (float)samples.Length);
        return AudioClip.Create(name, samples, 1, rate);
    }
}
