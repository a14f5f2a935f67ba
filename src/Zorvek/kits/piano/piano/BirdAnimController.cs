using System.Collections;
using Zorvek.Engine.UI;

namespace DivizeRarur;

/// <summary>
/// The eight birds over the natural keys, one per key, that react to the child's presses: plain round birds in
/// their key's colour that hop on a right key, grey with a cross on a wrong one, and dance at a song's end.
/// </summary>
public sealed class BirdAnimController : Behaviour
{
    public enum BirdStatus { NONE = 0, HATCHED = 1 }

    public enum BirdAnimType { IDLE = 0, CORRECT_KEY = 1, INCORRECT_KEY = 2, SUCCESS = 3 }

    private readonly Dictionary<int, string> poses = new();
    private readonly HashSet<int> wrongIcons = new();
    private readonly Dictionary<int, RectTransform> drawn = new();

    /// <summary>The row the birds sit in, one per natural key from left to right; none draws no birds.</summary>
    public RectTransform? birdsParent;

    public BirdStatus currInitialisedBirdStatus { get; private set; } = BirdStatus.NONE;

    /// <summary>True once the hit-note area has been faded in for the running game.</summary>
    public bool HitNotesShown { get; private set; }

    public bool HasBirds => poses.Count > 0;

    public void InitBirds(BirdStatus status)
    {
        currInitialisedBirdStatus = status;
        DestroyBirds();
        if (status == BirdStatus.HATCHED) StartCoroutine(InitBirdsCouroutine());
    }

    public void ResetToInitializedSettings() => InitBirds(currInitialisedBirdStatus);

    /// <summary>The bird over the natural key at a position 0 to 7, which a falling tile may hang under; none before the flock is drawn.</summary>
    public Transform? GetBirdTransform(int birdIndex) =>
        birdIndex >= 0 && birdIndex < PianoConstants.CMajorKeyIds.Count ? drawn.GetValueOrDefault(PianoConstants.CMajorKeyIds[birdIndex]) : null;

    public void ShowHitNotes() => HitNotesShown = true;

    /// <summary>The bird's place 0 to 7 for a natural note; -1 for a sharp, which has no bird.</summary>
    public static int GetBirdWithId(string note) => PianoConstants.CMajorNotes.ToList().IndexOf(note);

    public void DestroyBirds()
    {
        StopAllCoroutines();
        poses.Clear();
        wrongIcons.Clear();
        HitNotesShown = false;
        foreach (RectTransform bird in drawn.Values) Destroy(bird.GameObject);
        drawn.Clear();
    }

    private static bool InFirstLesson => DivizeRarurController.Instance is { IsOnboarding: true, TutorialManager.IsFirstTutorial: true };

    public void PlayBirdAnim(int birdKeyID, BirdAnimType type, bool showNoteName)
    {
        GameConfig.Log("anim " + type + " for bird index " + PianoConstants.CMajorKeyIds.ToList().IndexOf(birdKeyID));
        if (PianoConstants.IsSharp(PianoConstants.Notes[birdKeyID])) return;
        if (type == BirdAnimType.CORRECT_KEY) drawn.GetValueOrDefault(birdKeyID)?.Find("HitNote")?.GameObject.SetActive(true);
        poses[birdKeyID] = PoseName(type);
        Animate(drawn.GetValueOrDefault(birdKeyID)?.Find("Figure")?.GameObject.GetComponent<SkeletonAnimation>(), type);
        if (type != BirdAnimType.INCORRECT_KEY) wrongIcons.Remove(birdKeyID);
        Draw(birdKeyID);
    }

    public void ShowWrongIcone(int birdKeyID)
    {
        if (PianoConstants.IsSharp(PianoConstants.Notes[birdKeyID])) return;
        wrongIcons.Add(birdKeyID);
        Draw(birdKeyID);
    }

    /// <summary>The pose the bird of a key shows last, or none for a sharp key or before the flock hatched.</summary>
    public string? PoseOf(int birdKeyID) => poses.GetValueOrDefault(birdKeyID);

    public bool IsWrongIconShown(int birdKeyID) => wrongIcons.Contains(birdKeyID);

    /// <summary>Hides every bird but those of the given notes; a new flock shows them all again.</summary>
    public void DisableAllBirdsExcept(IEnumerable<string> notes)
    {
        var keep = notes.Select(PianoConstants.KeyIndex).ToHashSet();
        foreach ((int key, RectTransform bird) in drawn) bird.GameObject.SetActive(keep.Contains(key));
    }

    public bool IsBirdShown(int birdKeyID) => drawn.TryGetValue(birdKeyID, out RectTransform? bird) && bird.GameObject.ActiveSelf;

    /// <summary>The plain birds carry no note names yet, so there is nothing to hide.</summary>
    public void DisableNoteNames()
    {
    }

    public void DoBirdDance(Action? OnDanceCompleted) => StartCoroutine(DoBirdDanceCouroutine(OnDanceCompleted));

    private IEnumerator InitBirdsCouroutine()
    {
        yield return new WaitForSeconds(0.1f);
        for (int i = 0; i < PianoConstants.CMajorKeyIds.Count && birdsParent is not null; i++) Hatch(i);
        foreach (int key in PianoConstants.CMajorKeyIds) PlayBirdAnim(key, BirdAnimType.IDLE, false);
    }

    private IEnumerator DoBirdDanceCouroutine(Action? onDanceCompleted)
    {
        foreach (int key in PianoConstants.CMajorKeyIds)
        {
            PlayBirdAnim(key, BirdAnimType.SUCCESS, false);
            yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(2f);
        onDanceCompleted?.Invoke();
    }

    private void Hatch(int position)
    {
        int count = PianoConstants.CMajorKeyIds.Count;
        RectTransform bird = PopupUi.Rect(birdsParent!, "Bird" + position, new Vector2((position + 0.3f) / count, 0f), new Vector2((position + 0.7f) / count, 1f),
            Helper.GetColorFromHex(PianoConstants.NoteColors[position]));
        bird.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The bird is the chosen avatar, over a body in its key's colour, with its note's letter on it.
        RectTransform picture = PianoMenuTemplates.AvatarPicture(bird, "Avatar", new Vector2(0.05f, 0.25f), new Vector2(0.95f, 1.15f));
        if (Figure(bird) is { Data: not null }) picture.GameObject.SetActive(false);
        Text letter = PianoTemplates.Label(bird, "HitNote", new Vector2(0f, -0.05f), new Vector2(1f, 0.35f), 26);
        letter.Value = PianoConstants.CMajorNotes[position][..1];
        // In the very first lesson the letters hatch one by one, each with its bird's first right key.
        letter.GameObject.SetActive(!InFirstLesson);
        RectTransform cross = PopupUi.Rect(bird, "WrongIcon", new Vector2(0.2f, 1.05f), new Vector2(0.8f, 1.5f), new Color(0.85f, 0.1f, 0.15f));
        cross.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        cross.GameObject.SetActive(false);
        drawn[PianoConstants.CMajorKeyIds[position]] = bird;
    }

    /// <summary>The avatar's animated figure standing on the bird; without the bundle's figures it has no data and the picture stays.</summary>
    private static SkeletonAnimation Figure(RectTransform bird)
    {
        RectTransform figure = PopupUi.Rect(bird, "Figure", new Vector2(0.5f, 0.25f), new Vector2(0.5f, 0.25f));
        figure.GameObject.SetActive(false);
        SkeletonAnimation skeleton = figure.GameObject.AddComponent<SkeletonAnimation>();
        figure.GameObject.AddComponent<SkeletonGraphic>();
        CharacterSelectionSkeletonGraphic listener = figure.GameObject.AddComponent<CharacterSelectionSkeletonGraphic>();
        (listener.skeletonAnimation, listener.characters) = (skeleton, CharacterSelectionSkeletonGraphic.Figures(FigureScale));
        figure.GameObject.AddComponent<CharacterSelectionEvent>().triggerCallback = true;
        figure.GameObject.SetActive(true);
        return skeleton;
    }

    /// <summary>Our figures are drawn from 256-pixel pictures; a bird is about 70 units tall.</summary>
    private const float FigureScale = 0.3f;

    /// <summary>The bird as its pose says: a hop for a right key or the dance, grey for a wrong key.</summary>
    private void Draw(int key)
    {
        if (!drawn.TryGetValue(key, out RectTransform? bird)) return;
        int position = PianoConstants.CMajorKeyIds.ToList().IndexOf(key);
        string pose = poses.GetValueOrDefault(key, PianoConstants.BIRD_IDLE);
        bool wrong = wrongIcons.Contains(key);
        bird.GameObject.GetComponent<Image>()!.Color = wrong ? PopupUi.Grey : Helper.GetColorFromHex(PianoConstants.NoteColors[position]);
        bird.LocalScale = pose is PianoConstants.BIRD_CORRECT_KEY or PianoConstants.BIRD_SUCCESS ? new Vector3(1.25f, 1.25f, 1f) : Vector3.One;
        bird.Find("WrongIcon")?.GameObject.SetActive(wrong);
    }

    private static void Animate(SkeletonAnimation? figure, BirdAnimType type)
    {
        if (figure?.Data is null) return;
        string idle = InFirstLesson ? PianoConstants.BIRD_START_IDLE : PianoConstants.BIRD_IDLE;
        switch (type)
        {
            case BirdAnimType.IDLE:
                figure.SetAnimation(0, idle, true);
                break;
            case BirdAnimType.CORRECT_KEY:
                figure.SetAnimation(0, PianoConstants.BIRD_CORRECT_KEY, false);
                figure.AddAnimation(0, PianoConstants.BIRD_IDLE, true);
                break;
            case BirdAnimType.INCORRECT_KEY:
                figure.SetAnimation(0, PianoConstants.BIRD_WRONG_KEY, false);
                figure.AddAnimation(0, idle, true);
                break;
            default:
                figure.SetAnimation(0, PianoConstants.BIRD_SUCCESS, true);
                break;
        }
    }

    private static string PoseName(BirdAnimType type) => type switch
    {
        BirdAnimType.CORRECT_KEY => PianoConstants.BIRD_CORRECT_KEY,
        BirdAnimType.INCORRECT_KEY => PianoConstants.BIRD_WRONG_KEY,
        BirdAnimType.SUCCESS => PianoConstants.BIRD_SUCCESS,
        _ => PianoConstants.BIRD_IDLE,
    };
}
