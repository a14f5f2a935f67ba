/*
 * Start fills scrollContent with level buttons made from a template and keeps them in a list in
 * level order; clicking an open one only writes its level to the log.
 */
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>The lesson levels: ten numbered buttons, the first four open, the rest dimmed and inert.</summary>
public sealed class PianoNoteSelectionController : Behaviour
{
    public const float LockedAlpha = 0.5f;

    public RectTransform? scrollContent;
    public readonly int _totalLevels = 10;
    public readonly int _totalLevelsUnlocked = 4;
    public readonly List<Button> _selectionButtons = new();

    protected override void Start() => InitSelectionScreen();

    /// <summary>
    /// Needs scrollContent set before Start, otherwise no buttons are built. Each further call
    /// appends another full set, as nothing is cleared first.
    /// </summary>
    public void InitSelectionScreen()
    {
        if (scrollContent is null) return;
        for (int i = 0; i < _totalLevels; i++)
        {
            Button button = PianoTemplates.NoteSelectionButton(scrollContent);
            button.GameObject.GetComponentInChildren<Text>()!.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (i < _totalLevelsUnlocked)
            {
                // The click runs after the loop ends, so it needs its own copy; capturing i would
                // make each open button report 10.
                int level = i;
                button.OnClick.AddListener(() => onNoteLevelSelect(level));
            }
            else
            {
                Image image = button.GameObject.GetComponent<Image>()!;
                image.Color = image.Color with { A = LockedAlpha };
                button.Interactable = false;
            }
            _selectionButtons.Add(button);
        }
    }

    /// <summary>
    /// Takes the zero-based index, so the button labelled 1 logs level 0.
    /// </summary>
    public void onNoteLevelSelect(int lvl) => GameConfig.Log("launch notes level " + lvl);
}
