/*
 * Shows up to four numbers on labels, with a spawned monster whose activity and object go with
 * them. Generate spawns the monster, records the numbers, picks the activity and then the object
 * for it, and fills the labels; GenerateForListening does the same with blank labels. Both stop
 * the success particles at the end, and OnSelectCorrectAnswer starts them again. Each Set
 * remembers its scene colour, so a label that showed an orange "?" can return to it for the next
 * number.
 */
namespace Zorvek.Count.Fizzlemob;

/// <summary>Up to four numbers on labels, one of them possibly missing, and a monster doing an activity beside them.</summary>
public sealed class MonstersSetOfNumbersObject : MonstersSubformatObject
{
    public sealed class NumberBlock(int number, bool isMissing = false)
    {
        public int number = number;
        public bool isMissing = isMissing;
    }

    /// <summary>One number label; a set without a label is skipped.</summary>
    public sealed class Set
    {
        public TextLineRenderer? textMesh;
        public NumberBlock? NumBlock;
        public Color textColor = Color.White;
        /// <summary>
        /// Filled by the first read of OwnColour and fixed from then on, so textMesh has to be
        /// assigned before that read.
        /// </summary>
        private Color? own;

        /// <summary>The label's colour as the scene set it, kept when a "?" recolours it.</summary>
        public Color OwnColour => own ??= textMesh?.Color ?? textColor;

        /// <summary>What the label shows, as rich text with its colour tag.</summary>
        public string Text { get; private set; } = "";

        public void Show(string text, Color colour)
        {
            if (textMesh == null) return;
            // Reads the scene colour into own before the mesh is recoloured below; afterwards it
            // could no longer be recovered.
            _ = OwnColour;
            textColor = colour;
            Text = "<color=#" + Hex(colour) + ">" + text + "</color>";
            textMesh.Text = text;
            textMesh.Color = colour;
        }

        /// <summary>
        /// Clamps each channel to 0..1, scales it to 0..255 and writes two hex digits: 0.35 gives
        /// 89.25, rounded to 89, so "59".
        /// </summary>
        private static string Hex(Color c) =>
            string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f)).ToString("X2", System.Globalization.CultureInfo.InvariantCulture)));
    }

    public Set num1 = new(), num2 = new(), num3 = new(), num4 = new();
    public MonsterRandomizer? randomizer;
    public Color missingTextColor = new(1f, 0.35f, 0.2f);

    public string ActivityObject { get; private set; } = "";

    public string Activity { get; private set; } = "";

    public List<int> NumberSet { get; private set; } = new();

    public GameObject? Monster { get; private set; }

    private Set[] Labels => [num1, num2, num3, num4];

    public void Generate(NumberBlock num1Block, NumberBlock num2Block, NumberBlock? num3Block, NumberBlock? num4Block, Transform? container, bool isSeq)
    {
        Monster = MonstersCountingObject.SpawnAt(this, container);
        NumberBlock?[] blocks = [num1Block, num2Block, num3Block, num4Block];
        // Absent blocks are dropped, but a missing number stays in with its real value: 3, a
        // hidden 4 and 5 give [3, 4, 5] while the labels read 3, ?, 5.
        NumberSet = blocks.OfType<NumberBlock>().Select(b => b.number).ToList();
        Activity = isSeq ? MonsterRandomizer.Counting : randomizer?.GetRandomActivity() ?? MonsterRandomizer.Counting;
        // Four numbers leave no room for the magic act; each draw moves the rotation on.
        while (num4Block is not null && Activity == MonsterRandomizer.Magic && randomizer != null) Activity = randomizer.GetRandomActivity();
        // Must follow the final choice of activity, because the object is drawn to match it.
        ActivityObject = randomizer?.GetRandomObjectForActivity(Activity) ?? "";
        for (int i = 0; i < 4; i++)
        {
            Set label = Labels[i];
            label.NumBlock = blocks[i];
            if (blocks[i] is not { } b) label.Show("", label.textColor);
            else if (b.isMissing) label.Show("?", missingTextColor);
            else label.Show(b.number.ToString(System.Globalization.CultureInfo.InvariantCulture), label.OwnColour);
        }
        StopParticles();
    }

    public void GenerateForListening(Transform? container)
    {
        NumberSet = new List<int>();
        Monster = MonstersCountingObject.SpawnAt(this, container);
        Activity = MonsterRandomizer.Counting;
        ActivityObject = randomizer?.GetRandomObjectForActivity(Activity) ?? "";
        foreach (Set label in Labels)
        {
            label.NumBlock = null;
            label.Show("", label.textColor);
        }
        StopParticles();
    }

    /// <summary>
    /// Empties the label texts; the monster, NumberSet and each NumBlock stay as they were.
    /// </summary>
    public override void ClearObjects()
    {
        foreach (Set label in Labels) label.Show("", label.textColor);
    }

    public override void OnSelectCorrectAnswer(Action onCompleteAction)
    {
        PlayParticles();
        // Runs right after the particles start, without waiting for them to finish.
        onCompleteAction();
    }
}
