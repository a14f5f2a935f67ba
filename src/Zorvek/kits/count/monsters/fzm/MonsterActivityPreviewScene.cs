/*
 * Lays out a control panel and connects it to one ControlTestScript, which does the acting. The
 * builder hands the script its monster spawners, markers, button holders, button factories and
 * sliders, and the buttons call back into the script. The first SelectGameType call comes after
 * all of these are assigned. Layout numbers are fractions of the parent rectangle, with y rising
 * from the bottom.
 */
using Zorvek.Count.Corvin;
using System.Globalization;

namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// A developer scene: choose a monster, a kind of question, an activity, an object, a state and the counts with the
/// mouse, press Play and watch the monster act it out, objects shown and hidden by its bones; the title plays above.
/// </summary>
[Scene(SceneName)]
public sealed class MonsterActivityPreviewScene : SceneBuilder
{
    public const string SceneName = "MonsterActivityPreview";

    private static readonly Color Panel = new(0.97f, 0.95f, 1f, 0.92f);
    private static readonly Color Purple = new(0.45f, 0.3f, 0.75f);
    private static readonly Color Teal = new(0.1f, 0.55f, 0.55f);

    public override void Build(Scene scene)
    {
        CountSceneSetup.Prepare();
        // The monster stands in the right part of the screen, beside the controls.
        CountSceneSetup.Camera(new Vector3(-2.7f, -4f, -10f), new Color(0.78f, 0.9f, 0.98f), 4.5f);

        var root = new GameObject("ActivityPreview");
        var script = root.AddComponent<ControlTestScript>();
        for (int m = 1; m <= 6; m++)
        {
            // A for loop shares one variable among its lambdas, so without this copy every spawner
            // would ask for monster 7, the value left when the loop ends.
            int monster = m;
            // The list starts at 0, so monster m sits at index m - 1. A null parent puts the
            // monster under the preview root.
            script.OriginalMonsterObjects.Add(parent => MonsterAssets.SpawnMonster(monster, parent ?? root.Transform));
        }
        script.testObj0 = Marker("EasedMarker", new Vector3(-20f, -0.9f, 0f), root.Transform);
        script.testObj1 = Marker("RegularMarker", new Vector3(-20f, -1.3f, 0f), root.Transform);

        var canvasObject = CountSceneSetup.Canvas("PreviewCanvas");

        MonsterTitleHelper.Create(PopupUi.Rect(canvasObject.Transform, "Title", new Vector2(0.55f, 0.8f), new Vector2(0.95f, 0.95f)));
        script.DispText = PopupUi.Label(canvasObject.Transform, "Status", "", 22, new Vector2(0.8f, 0.25f), new Vector2(0.99f, 0.72f));
        script.DispText.Alignment = TextAnchor.UpperLeft;

        var main = PopupUi.Rect(canvasObject.Transform, "MainCanvas", new Vector2(0.01f, 0.02f), new Vector2(0.44f, 0.98f), Panel);
        // The title and status text hang from the canvas, not from this panel, so they stay in
        // view when the panel is hidden.
        script.MainCanvas = main.GameObject;
        Caption(main, "Question", 0.93f);
        Button(main, "Counting", 0, 0.86f, 0.92f, Teal, () => script.SelectGameType(0), 2);
        Button(main, "MinMax", 1, 0.86f, 0.92f, Teal, () => script.SelectGameType(1), 2);
        Caption(main, "Monster", 0.81f);
        for (int m = 1; m <= 6; m++)
        {
            int id = m;
            Button(main, "Mons0" + m, m - 1, 0.74f, 0.80f, Purple, () => script.SelectMonster(id), 6);
        }
        // A holder filled through OrigButton has room for two rows: indices 0 to 3 span 0.53 to
        // 0.95 of its height and 4 to 7 span 0.05 to 0.47. Index 8 would start at -0.43, below the
        // holder.
        script.ActivityButtonHolder = Holder(main, "Activities", 0.55f, 0.73f);
        script.ObjectButtonHolder = Holder(main, "Objects", 0.44f, 0.54f);
        script.StateButtonHolder = Holder(main, "States", 0.37f, 0.43f);
        // Four to a row, the first row on top.
        script.OrigButton = (holder, label, index, act) =>
            Button((RectTransform)holder, label, index % 4, 0.53f - 0.48f * (index / 4), 0.95f - 0.48f * (index / 4), Purple, act, 4);
        // There is no wrapping here, so four buttons are the limit: index 4 would start at x 0.98,
        // past the usable width.
        script.OrigSmallButton = (holder, label, index, act) => Button((RectTransform)holder, label, index, 0.08f, 0.92f, Teal, act, 4);
        script.Slider1 = Count(main, "Slider1", "Count", 0.29f, 4);
        script.Slider2 = Count(main, "Slider2", "Right", 0.21f, 2);
        Button(main, "Play", 0, 0.10f, 0.18f, new Color(0.9f, 0.45f, 0.1f), script.PlayMonsterAnimation, 2);
        Button(main, "Easing", 1, 0.10f, 0.18f, Teal, script.ResetTestObjs, 2);
        // Opens on the counting choice, as if its button had been pressed; keep it after the
        // holders, factories and sliders are set.
        script.SelectGameType(0);
        root.SetActive(true);
    }

    private static GameObject Marker(string name, Vector3 at, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        go.AddComponent<SpriteRenderer>().Sprite = MonsterAssets.LoadSprite(MonstersScreenAnimHelper.GridFallback);
        go.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        return go;
    }

    private static void Caption(RectTransform parent, string text, float y) =>
        PopupUi.Label(parent, text + "Caption", text, 20, new Vector2(0.02f, y), new Vector2(0.98f, y + 0.045f)).Alignment = TextAnchor.MiddleLeft;

    private static Transform Holder(RectTransform parent, string name, float y0, float y1) =>
        PopupUi.Rect(parent, name, new Vector2(0.02f, y0), new Vector2(0.98f, y1), new Color(0.9f, 0.87f, 0.97f));

    /// <summary>A button at column index of columns, in the band y0 to y1 of the parent.</summary>
    private static Button Button(RectTransform parent, string label, int index, float y0, float y1, Color colour, Action act, int columns)
    {
        // The columns share 0.96 of the width between margins of 0.02. With 4 columns, index 1
        // gives w = 0.24 and x0 = 0.26, so the button runs from 0.265 to 0.495, leaving 0.01
        // between neighbours.
        float w = 0.96f / columns, x0 = 0.02f + index * w;
        // The label is also the object's name, by which MonsterActivityPreviewWalk finds buttons
        // such as "Mons03" and "Play"; changing a label can break that walk.
        var button = PopupUi.Button(parent, label, label, new Vector2(x0 + 0.005f, y0), new Vector2(x0 + w - 0.005f, y1), colour);
        button.GameObject.GetComponentInChildren<Text>()!.FontSize = 20;
        button.OnClick.AddListener(() => act());
        return button;
    }

    /// <summary>A count of 0 to 9: a slider with a "-" and a "+" button beside it and its value written.</summary>
    private static Slider Count(RectTransform parent, string name, string caption, float y, int start)
    {
        PopupUi.Label(parent, name + "Caption", caption, 20, new Vector2(0.02f, y), new Vector2(0.2f, y + 0.06f)).Alignment = TextAnchor.MiddleLeft;
        var track = PopupUi.Rect(parent, name, new Vector2(0.34f, y + 0.02f), new Vector2(0.78f, y + 0.04f), new Color(0.7f, 0.7f, 0.8f));
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = PopupUi.Rect(track, "Fill", Vector2.Zero, Vector2.One, Purple);
        // The anchors reach beyond the thin track, making the handle 2.6 times its height and
        // easier to grab.
        var handle = PopupUi.Rect(track, "Handle", new Vector2(0f, -0.8f), new Vector2(0.04f, 1.8f), new Color(0.3f, 0.2f, 0.5f));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The range is set before the value, so a start such as 4 already lies within it.
        slider.MinValue = 0f;
        slider.MaxValue = 9f;
        slider.WholeNumbers = true;
        var value = PopupUi.Label(parent, name + "Value", "", 24, new Vector2(0.88f, y), new Vector2(0.98f, y + 0.06f));
        slider.OnValueChanged.AddListener(v => value.Value = ((int)v).ToString(CultureInfo.InvariantCulture));
        slider.Value = start;
        // Written directly too, so the number shows even if setting the slider raised no change
        // event.
        value.Value = start.ToString(CultureInfo.InvariantCulture);
        // Both buttons move the slider rather than the text, so the listener above keeps the
        // number in step. The bounds repeat the slider's range: "+" at 9 stays at 9.
        Step(parent, name + "Less", "-", 0.22f, y, () => slider.Value = Math.Max(0f, slider.Value - 1f));
        Step(parent, name + "More", "+", 0.80f, y, () => slider.Value = Math.Min(9f, slider.Value + 1f));
        return slider;
    }

    /// <summary>
    /// The fixed width of 0.07 fits the row: "-" ends at 0.29, before the track at 0.34, and "+"
    /// ends at 0.87, just before the number at 0.88.
    /// </summary>
    private static void Step(RectTransform parent, string name, string caption, float x, float y, Action act)
    {
        var button = PopupUi.Button(parent, name, caption, new Vector2(x, y), new Vector2(x + 0.07f, y + 0.06f), Teal);
        button.OnClick.AddListener(() => act());
    }
}
