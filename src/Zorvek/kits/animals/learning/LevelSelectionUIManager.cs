using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The selection strip: a button per interaction, its fill showing how many different animals were placed in it.</summary>
public sealed class LevelSelectionUIManager : Behaviour
{
    public const string StripName = "SelectionStrip";
    public const string FillName = "Fill";

    public static readonly Color CategoryColour = new(0.35f, 0.7f, 0.35f);
    public static readonly Color QuizColour = new(0.3f, 0.55f, 0.9f);

    public readonly Dictionary<InteractionType, Button> buttons = new();

    /// <summary>Raised with the interaction's name ("c1_interaction") when its button is pressed.</summary>
    public event Action<string>? InteractionChosen;

    public static InteractionType[] All => [.. Enum.GetValues<InteractionType>().Where(i => i != InteractionType.None)];

    /// <summary>The strip on <paramref name="parent"/>: categories on the upper row, quizzes below.</summary>
    public static LevelSelectionUIManager Build(Transform parent)
    {
        RectTransform strip = PopupUi.Rect(parent, StripName, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.85f), new Color(1f, 1f, 1f, 0.35f));
        LevelSelectionUIManager manager = strip.GameObject.AddComponent<LevelSelectionUIManager>();
        foreach (InteractionType interaction in All)
        {
            bool category = Interactions.IsCategory(interaction);
            int column = Interactions.Number(interaction) - 1;
            float top = category ? 0.92f : 0.45f;
            var min = new Vector2(0.02f + column * 0.1225f, top - 0.37f);
            var max = new Vector2(min.X + 0.105f, top);
            Button button = PopupUi.Button(strip, interaction.ToString(), "", min, max, category ? CategoryColour : QuizColour);
            RectTransform bar = PopupUi.Rect(button.Transform, "FillBack", new Vector2(0.1f, 0.08f), new Vector2(0.9f, 0.2f), new Color(0f, 0f, 0f, 0.35f));
            Image fill = PopupUi.Rect(bar, FillName, Vector2.Zero, Vector2.One, SetupArt.KitYellow).GameObject.GetComponent<Image>()!;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            string name = interaction + "_interaction";
            button.OnClick.AddListener(() => manager.InteractionChosen?.Invoke(name));
            manager.buttons[interaction] = button;
        }
        manager.Refresh();
        return manager;
    }

    public Image FillOf(InteractionType interaction) => Helper.FindDeepChild<Image>(buttons[interaction].Transform, FillName)!;

    /// <summary>Fills every button from the stored progress.</summary>
    public void Refresh()
    {
        foreach (InteractionType interaction in buttons.Keys)
            FillOf(interaction).FillAmount = Interactions.StoredCount(interaction) / (float)Interactions.CompleteCount;
    }
}
