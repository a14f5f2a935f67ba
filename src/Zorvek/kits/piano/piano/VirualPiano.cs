using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>The on-screen keyboard of 8 white and 5 black keys that stands in for the kit.</summary>
public sealed class VirualPiano : Behaviour
{
    private static readonly Color KeyEdge = new(0.2f, 0.2f, 0.25f);
    private static readonly Color BlackKey = new(0.12f, 0.12f, 0.15f);

    public List<VirutalPianoButton> pianoButtons = new();

    /// <summary>The black keys, each after the white key it follows; the keys without one are E and B.</summary>
    private static readonly (int Key, int AfterWhite)[] Sharps = [(1, 0), (3, 1), (6, 3), (8, 4), (10, 5)];

    /// <summary>Builds the keyboard over the given area of its parent, white keys first so that the black ones lie over them.</summary>
    public static VirualPiano Build(Transform parent, Vector2 min, Vector2 max)
    {
        RectTransform area = PopupUi.Rect(parent, "VirualPiano", min, max, KeyEdge);
        VirualPiano piano = area.GameObject.AddComponent<VirualPiano>();
        int whites = PianoConstants.CMajorKeyIds.Count;
        for (int w = 0; w < whites; w++)
            piano.Add(area, PianoConstants.CMajorKeyIds[w], new Vector2((w + 0.04f) / whites, 0f), new Vector2((w + 0.96f) / whites, 1f), Color.White);
        foreach ((int key, int after) in Sharps)
        {
            float centre = (after + 1f) / whites;
            piano.Add(area, key, new Vector2(centre - 0.3f / whites, 0.4f), new Vector2(centre + 0.3f / whites, 1f), BlackKey);
        }
        piano.pianoButtons.Sort((a, b) => a.buttonIndex.CompareTo(b.buttonIndex));
        return piano;
    }

    /// <summary>Where a key's middle lies across the on-screen piano, from 0 (left edge) to 1 (right edge).</summary>
    public static float KeyCentre(int key)
    {
        int whites = PianoConstants.CMajorKeyIds.Count;
        int white = PianoConstants.CMajorKeyIds.ToList().IndexOf(key);
        if (white >= 0) return (white + 0.5f) / whites;
        foreach ((int sharp, int after) in Sharps)
            if (sharp == key) return (after + 1f) / whites;
        return 0.5f;
    }

    private void Add(RectTransform area, int key, Vector2 min, Vector2 max, Color colour)
    {
        RectTransform rect = PopupUi.Rect(area, "Key" + PianoConstants.Notes[key], min, max, Color.White);
        VirutalPianoButton button = rect.GameObject.AddComponent<VirutalPianoButton>();
        button.buttonIndex = key;
        button.image = rect.GameObject.GetComponent<Image>();
        // A black key is drawn over its white button image, which the touches hit and the presses tint.
        if (colour != Color.White)
            PopupUi.Rect(rect, "Top", Vector2.Zero, Vector2.One, colour).GameObject.GetComponent<Image>()!.RaycastTarget = false;
        pianoButtons.Add(button);
    }

    protected override void OnEnable()
    {
        DivizeRarurController.OnPianoKeyPressed += OnKeyPressed;
        DivizeRarurController.OnPianoKeyPressUp += OnKeyReleased;
    }

    protected override void OnDisable()
    {
        DivizeRarurController.OnPianoKeyPressed -= OnKeyPressed;
        DivizeRarurController.OnPianoKeyPressUp -= OnKeyReleased;
    }

    public VirutalPianoButton? ButtonOf(int keyIndex) => pianoButtons.Find(b => b.buttonIndex == keyIndex);

    private void OnKeyPressed(int keyIndex) => ButtonOf(keyIndex);

    private void OnKeyReleased(int keyIndex) => ButtonOf(keyIndex);
}
