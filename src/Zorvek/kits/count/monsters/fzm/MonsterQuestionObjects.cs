/*
 * Assembles the question scene's object tree in code. Build makes one child of the parent per
 * question kind and stores it in the actions it returns. Container makes a bare root to which
 * Build itself adds the component, while LabelKind also adds the component and hooks up its
 * monster's parent; Group, Label and Sparkles then fill these roots. Each root is left inactive,
 * so none shows until other code activates it. No state is kept between calls, so a second Build
 * makes a second full set.
 */
namespace Zorvek.Count.Fizzlemob;

/// <summary>
/// Builds the question scene's seven question objects under one parent, with their labels, countable places,
/// success sparkles and monster places, and wires them into the subformat actions.
/// </summary>
public static class MonsterQuestionObjects
{
    private static readonly Color LabelColour = new(0.2f, 0.15f, 0.35f);

    /// <summary>A counting monster's place: centred above the spike, its held objects either side, all under the question text.</summary>
    public static readonly Vector3 CountingMonsterPlace = new(0f, -1.9f, 0f);
    public const float CountingMonsterScale = 1.1f;

    /// <summary>Beside labels and groups the monster stands at the left, above the spike's height.</summary>
    public static readonly Vector3 SideMonsterPlace = new(-6.5f, -2.2f, 0f);
    public const float SideMonsterScale = 1f;

    /// <summary>The height of the numbers and signs a question shows: below the question text, above the spike.</summary>
    public const float LabelHeight = 0.3f;
    /// <summary>
    /// Only the set's four labels use this height. The mixed question's equation has its own
    /// literal 0.8, so a change here does not move it.
    /// </summary>
    public const float SetLabelHeight = 0.8f;

    /// <summary>
    /// The randomizer goes to the counting and set objects only; the five kinds made by LabelKind
    /// are built without it.
    /// </summary>
    public static MonstersSubformatSelectionActions Build(Transform parent, MonsterRandomizer randomizer)
    {
        var actions = new MonstersSubformatSelectionActions();

        // The return value and the out parameter are the same object, so the component added
        // through countingObject sits on the container that the actions receive.
        var counting = Container("CountingMonsterContainer", parent, out var countingObject);
        var count = countingObject.AddComponent<MonstersCountingObject>();
        count.randomizer = randomizer;
        count.canAnswerOnCenterSpike = true;
        Sparkles(count);
        actions.CountingMonsterContainer = counting;

        var sequence = Container("SequenceMonsterContainer", parent, out var setObject);
        var set = setObject.AddComponent<MonstersSetOfNumbersObject>();
        set.randomizer = randomizer;
        // Under the question panel (higher, their tops ran behind it), left of the monster and its objects.
        set.num1.textMesh = Label(sequence.Transform, "Num1", new Vector3(-7.5f, SetLabelHeight, 0f), 1.4f);
        set.num2.textMesh = Label(sequence.Transform, "Num2", new Vector3(-5.5f, SetLabelHeight, 0f), 1.4f);
        set.num3.textMesh = Label(sequence.Transform, "Num3", new Vector3(-3.5f, SetLabelHeight, 0f), 1.4f);
        set.num4.textMesh = Label(sequence.Transform, "Num4", new Vector3(-1.5f, SetLabelHeight, 0f), 1.4f);
        Sparkles(set);
        actions.SequenceMonsterContainer = sequence;

        var equation = LabelKind<MonsterEquationObject>("EquationContainer", parent);
        equation.equationText = Label(equation.Transform, "Equation", new Vector3(1.5f, LabelHeight, 0f), 1.3f);
        actions.EquationContainer = equation;

        var row = LabelKind<MonsterSequencesObject>("SequencesContainer", parent);
        // Labels are added from left to right, 2.4 apart, at x = -3, -0.6, 1.8 and 4.2. Their list
        // order decides which number each one shows.
        for (int i = 0; i < 4; i++) row.sequencesText.Add(Label(row.Transform, "Seq" + i, new Vector3(-3f + i * 2.4f, LabelHeight, 0f), 1.2f));
        actions.SequencesContainer = row;

        var groups = LabelKind<MonsterSequencesCountablesObject>("SequencesCountableContainer", parent);
        // Group origins stand 3.5 apart, at x = -3.5, 0, 3.5 and 7. A block reaches 1.1 either
        // side of its origin, which leaves 1.3 between the outer places of neighbouring groups.
        for (int g = 0; g < 4; g++) groups.countablesContainer.Add(Group(groups.Transform, "Group" + g, new Vector3(-3.5f + g * 3.5f, -0.6f, 0f)));
        actions.SequencesCountableContainer = groups;

        var options = LabelKind<MonsterLeftRightOptionsObject>("LeftRightOptionContainer", parent);
        options.leftOptionText = Label(options.Transform, "Left", new Vector3(-3.5f, LabelHeight, 0f), 1.6f);
        options.rightOptionText = Label(options.Transform, "Right", new Vector3(4f, LabelHeight, 0f), 1.6f);
        actions.LeftRightOptionContainer = options;

        var mixed = LabelKind<CountablesAndEquationContainer>("CountablesEquationContainer", parent);
        mixed.countableContainer = Group(mixed.Transform, "Countables", new Vector3(-1.5f, -0.2f, 0f));
        // Replaces the label that Group has just stored, so it must come after that call. Text set
        // through sequenceText then appears right of the countables instead of above them.
        mixed.countableContainer.sequenceText = Label(mixed.Transform, "Equation", new Vector3(4.5f, 0.8f, 0f), 1.3f);
        actions.CountablesEquationContainer = mixed;
        return actions;
    }

    // A container with its "MonsterLoc"; the question object sits on the container itself.
    private static GameObject Container(string name, Transform parent, out GameObject holder)
    {
        holder = new GameObject(name, parent);
        // No field is set to this transform, unlike the monster parent in LabelKind, so its name
        // is the only handle given here; keep it tied to the shared constant.
        var loc = new GameObject(MonstersCountingObject.MonsterLoc, holder.Transform);
        loc.Transform.LocalPosition = CountingMonsterPlace;
        loc.Transform.LocalScale = new Vector3(CountingMonsterScale, CountingMonsterScale, 1f);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// The type parameter picks the question component. The caller gets that component rather than
    /// its object, so it can fill in the labels the kind needs.
    /// </summary>
    private static T LabelKind<T>(string name, Transform parent) where T : MonsterLabelObject, new()
    {
        var go = new GameObject(name, parent);
        var kind = go.AddComponent<T>();
        var monsterParent = new GameObject("MonsterParent", go.Transform);
        monsterParent.Transform.LocalPosition = SideMonsterPlace;
        monsterParent.Transform.LocalScale = new Vector3(SideMonsterScale, SideMonsterScale, 1f);
        kind.monsterParentTransform = monsterParent.Transform;
        Sparkles(kind);
        go.SetActive(false);
        return kind;
    }

    private static CountablesObjectsContainer Group(Transform parent, string name, Vector3 at)
    {
        var group = new GameObject(name, parent);
        group.Transform.LocalPosition = at;
        // The number stands 2 above the group's origin, one unit over the top row of places.
        var container = new CountablesObjectsContainer { sequenceText = Label(group.Transform, "Number", new Vector3(0f, 2f, 0f), 1.1f) };
        for (int i = 0; i < 9; i++)
        {
            var place = new GameObject("Place" + i, group.Transform);
            // Fills a 3 x 3 block row by row from the top left: i % 3 gives the column, i / 3 the
            // row. For i = 5 that is column 2, row 1, so x = 1.1 and y = -0.1. Using fewer places
            // in list order leaves the lower rows empty.
            place.Transform.LocalPosition = new Vector3((i % 3 - 1) * 1.1f, -(i / 3) * 1.1f + 1f, 0f);
            container.objectTransforms.Add(place.Transform);
        }
        return container;
    }

    private static TextLineRenderer Label(Transform parent, string name, Vector3 at, float size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var text = go.AddComponent<TextLineRenderer>();
        text.Size = size;
        text.Color = LabelColour;
        text.Alignment = 0.5f;
        return text;
    }

    /// <summary>
    /// Gives the owner a single burst of 30 particles at time 0. It neither loops nor plays on
    /// awake and its object starts inactive, so the owner must activate and play it through
    /// successParticleSystem.
    /// </summary>
    private static void Sparkles(MonstersSubformatObject owner)
    {
        var go = new GameObject("SuccessParticles", owner.Transform);
        var particles = go.AddComponent<ParticleEmitter>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 1f;
        particles.Bursts.Add(new ParticleBurst(0f, 30));
        particles.StartColor = new Color(1f, 0.9f, 0.3f);
        owner.successParticleSystem = particles;
        go.SetActive(false);
    }
}
