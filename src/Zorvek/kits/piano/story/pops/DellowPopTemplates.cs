/*
 * Builds the pop part of the story's screen in code: a PopController with three instrument dials,
 * and a column of buttons wired to a PianoPopButton. Both objects are kept inactive while their
 * fields are filled and switched on afterwards, so their start-up code finds the references in
 * place. Pops returns the button holder; the controller is reached through PopController.Instance.
 */
using Darod.Common;
using Zorvek.Common;
using Zorvek.Engine.UI;
using PianoTemplates = DivizeRarur.PianoTemplates;

namespace DellowPiano;

/// <summary>The story's pops on screen: the three track selectors with their tracks and the on-screen pop buttons
/// that stand in for the kit's pops.</summary>
public static class DellowPopTemplates
{
    public const string ButtonsName = "PopButtons";

    /// <summary>
    /// The order matters: Pops assigns entries 0, 1 and 2 to the drums, strings and wind selectors
    /// and colours the first three buttons by the same positions.
    /// </summary>
    public static readonly (string Instrument, string Track, Color Colour)[] Instruments =
        [("drums", "dellow_drums_", new Color(0.61f, 0f, 1f)), ("strings", "dellow_strings_", new Color(0.35f, 0.85f, 0.95f)), ("wind", "dellow_wind_", new Color(1f, 0.9f, 0.35f))];

    /// <summary>The pop buttons down the left edge and the three selectors at the right, with the story's tracks.</summary>
    public static GameObject Pops(Transform canvas, Zorvek.OpenCV.PianoDetection? detector)
    {
        var controllerObject = new GameObject("PopController");
        controllerObject.SetActive(false);
        PopController pops = controllerObject.AddComponent<PopController>();
        pops.pianoDetection = detector;
        pops.PopAudioSource = controllerObject.AddComponent<AudioSource>();
        pops.PopAudioSource.PlayOnAwake = false;
        DivizeRarur.PianoRadialSelector[] dials = Instruments.Select(i =>
        {
            DivizeRarur.PianoRadialSelector dial = DivizeRarur.PianoPopTemplates.Dial(canvas, i.Instrument, i.Colour);
            // Loads the tracks numbered 1 to 3, such as dellow_drums_1, into slots 0 to 2. OfType
            // drops a null clip, and the clips after it then move down one slot.
            dial.Clips = Enumerable.Range(1, 3).Select(n => DellowGameManager.LoadClip(i.Track + n)).OfType<AudioClip>().ToList();
            return dial;
        }).ToArray();
        (pops.drumsSelector, pops.stringsSelector, pops.windSelector) = (dials[0], dials[1], dials[2]);
        // Only now may the controller wake, because its OnEnable subscribes to the detector set
        // above and searches for one if that is null.
        controllerObject.SetActive(true);

        RectTransform holder = PopupUi.Rect(canvas, ButtonsName, new Vector2(0.01f, 0.24f), new Vector2(0.08f, 0.86f));
        holder.GameObject.SetActive(false);
        PianoPopButton buttons = holder.GameObject.AddComponent<PianoPopButton>();
        buttons.PianoDetection = detector;
        RectTransform panel = PopupUi.Rect(holder, "Buttons", Vector2.Zero, new Vector2(1f, 0.86f));
        buttons.buttons = panel.GameObject;
        (string Name, string Picture, Color Colour, Action Press)[] entries =
        [
            ("DrumButton", "dellow_pop_drum", Instruments[0].Colour, buttons.OnDrumButtonClicked),
            ("StringButton", "dellow_pop_string", Instruments[1].Colour, buttons.OnStringButtonClicked),
            ("WindButton", "dellow_pop_wind", Instruments[2].Colour, buttons.OnWindButtonClicked),
            ("RemoveButton", "dellow_pop_remove", PopupUi.Grey, buttons.OnRemoveButtonClicked),
            ("TurnLeftButton", "dellow_turn_left", PopupUi.Card, buttons.OnPianoTurnLeft),
            ("TurnRightButton", "dellow_turn_right", PopupUi.Card, buttons.OnPianoTurnRight),
            ("KitButton", "dellow_kit", PopupUi.Card, buttons.ShowKitPopup),
        ];
        // Seven entries give a step of about 0.143. The first button spans 0.867 to 0.99 of the
        // panel's height, and neighbours are 0.02 apart.
        float step = 1f / entries.Length;
        for (int i = 0; i < entries.Length; i++)
        {
            (string name, string picture, Color colour, Action press) = entries[i];
            float top = 1f - i * step;
            DellowScreenTemplates.Clicky(panel, name, new Vector2(0f, top - step + 0.01f), new Vector2(1f, top - 0.01f), colour, picture, press);
        }
        // Placed on the holder, above the panel, so it remains on screen when the panel is hidden.
        DellowScreenTemplates.Clicky(holder, "PanelToggleButton", new Vector2(0f, 0.88f), new Vector2(1f, 1f), PianoTemplates.Sun, "dellow_panel", buttons.ToogleButton);
        holder.GameObject.SetActive(true);
        return holder.GameObject;
    }
}
