using System.Collections;

namespace VevaVaruz;

/// <summary>
/// One meadow game played with the farmer figure on the five fence slots: the goose chase and the mole hunt are won
/// by three catches, the muddy pig chase ends when a pig reaches the farmer and keeps the best whole-second score.
/// </summary>
public sealed partial class MeadowMiniGame : Behaviour
{
    public const int Slots = 5, Catches = 3;
    public const float MoveSeconds = 1f, CelebrationSeconds = 3f;

    public MeadowAnimal minigametype;
    public Transform? animal;
    public Transform? manager;
    public int currentAnimalSlotID = -1;
    public int nextAnimalSlotID = -1;
    public int nextManagerSlotID = -1;
    public int currentManagerSlotID = -1;
    public int currentSlotAddValue;
    public int level = 1;
    public int pigScore;
    public readonly List<float> moleTimes = new();
    public Coroutine? moleCoRo;
    public int currentMoleSlot = -1;
    public string horsePose = "";
    public readonly List<Pig> pigs = new();
    public int currentPigIndex;

    /// <summary>Draws a whole number from 0 up to the bound, left out; a test may fix the draws.</summary>
    public static Func<int, int> Draw = bound => Random.Shared.Next(bound);

    private static FarmDetectionHandler? Handler => FarmDetectionHandler.instance;

    protected override void Start()
    {
        level = 1;
        if (minigametype == MeadowAnimal.Horse) moleTimes.AddRange([3f, 2.5f, 2f]);
    }

    public void InitializeGame(int managerIndex) => StartCoroutine(InitializGameCoRo(managerIndex));

    /// <summary>The game's opening: the farmer where the figure stands, the animals, the game's name and how to play.</summary>
    public IEnumerator InitializGameCoRo(int managerIndex)
    {
        Handler?.DisableDetection();
        string voice;
        switch (minigametype)
        {
            case MeadowAnimal.Goose:
                SpawnWendleForGooseMG(managerIndex);
                SpawnGoose();
                SetAnimalPos(currentAnimalSlotID);
                voice = "farm_goosechase";
                break;
            case MeadowAnimal.Horse:
                SpawnWendleForHorseMG(managerIndex);
                voice = "farm_molehunt";
                break;
            default:
                SpawnWendleForPigMG(managerIndex);
                SpawnPigs();
                voice = "farm_muddypig";
                break;
        }
        ShowLevel(minigametype == MeadowAnimal.Pig ? "0" : "0/" + Catches);
        yield return new WaitForSeconds(Say(voice));
        // The first time, the guide teaches the game instead of the instruction and turns detection on himself.
        IEnumerator? lesson = TutorialManager.instance?.MeadowGameTutorial(minigametype);
        if (lesson is not null)
        {
            TutorialHelper.IsTutorialActive = true;
            StartCoroutine(lesson);
        }
        else
        {
            yield return new WaitForSeconds(Say(voice + "_inst"));
            Handler?.EnableDetection();
        }
        if (minigametype == MeadowAnimal.Horse) moleCoRo = StartCoroutine(MolePoping());
        else if (minigametype == MeadowAnimal.Pig) StartCoroutine(WaitForTutorialComplete());
    }

    /// <summary>A placement of the farmer figure on a fence slot.</summary>
    public void ManagerAdded(int slotID)
    {
        if (slotID < 0 || slotID >= Slots) return;
        switch (minigametype)
        {
            case MeadowAnimal.Goose: StartCoroutine(StartMovementsForGoose(slotID)); break;
            case MeadowAnimal.Horse: StartCoroutine(StartMovementsForHorse(slotID)); break;
            default:
                if (slotID != currentManagerSlotID) StartCoroutine(StartMovementForWendlePigGame(slotID));
                break;
        }
    }

    private static float Say(string voice) => FarmAudioManager.Instance?.PlayVO(voice, true) ?? 0f;

    private Transform? Marker(string name) => Transform.FindDeep(name);

    private Vector3 MarkerPosition(string name) => Marker(name)?.Position ?? Transform.Position;

    private void ShowLevel(string text)
    {
        if (Transform.Find("Canvas/GameLevel/Text")?.GetComponent<TextLineRenderer>() is { } label) label.Text = text;
    }

    /// <summary>The score text, as the child reads it: catches out of three, or the pig chase's seconds.</summary>
    public string LevelText => Transform.Find("Canvas/GameLevel/Text")?.GetComponent<TextLineRenderer>()?.Text ?? "";

    private Transform? Spawn(string template)
    {
        if (AreaManager.InstantiateOrLog(template, Transform) is not { } spawned) return null;
        return spawned.Transform;
    }

    private static SkeletonAnimation? Skeleton(Transform? t) => t?.GetComponent<SkeletonAnimation>() ?? t?.GetComponentInChildren<SkeletonAnimation>();

    private static float Play(Transform? t, bool loop, params string[] animations) => AnimHelper.PlayAnimations(Skeleton(t), animations, loop);

    /// <summary>A skin other than the first, when the figure has more than one.</summary>
    public static void SetRandomSkin(SkeletonAnimation? skeleton)
    {
        if (skeleton?.Data?.Skins.Keys.ToList() is not { Count: > 1 } skins) return;
        skeleton.SetSkin(skins[1 + Draw(skins.Count - 1)]);
    }

    /// <summary>Moves the figure in one second whatever the time asked, its move animation looping, its rest one after.</summary>
    public IEnumerator MoveTransform(Transform? moveObject, Vector3 finalPos, float timeTaken, string moveAnim, string restAnim)
    {
        if (moveObject is null) yield break;
        Vector3 start = moveObject.Position;
        if (moveAnim.Length > 0) Play(moveObject, true, moveAnim);
        for (float t = 0f; t < MoveSeconds; t += Time.DeltaTime)
        {
            if (moveObject.IsDestroyed) yield break;
            moveObject.Position = Vector3.Lerp(start, finalPos, t / MoveSeconds);
            yield return null;
        }
        if (moveObject.IsDestroyed) yield break;
        moveObject.Position = finalPos;
        if (restAnim.Length > 0) Play(moveObject, true, restAnim);
    }

    /// <summary>The figure turned to look at a point: its x scale negative when the point lies to its left.</summary>
    private static void Face(Transform? figure, Vector3 point)
    {
        if (figure is null) return;
        float x = Math.Abs(figure.LocalScale.X);
        figure.LocalScale = figure.LocalScale with { X = point.X < figure.Position.X ? -x : x };
    }

    private void Completed()
    {
        if (FarmDetectionHandler.instance?.areas.GetValueOrDefault(Zorvek.OpenCV.FarmDetection.FlagType.Meadow) is MeadowAreaManager meadow)
            meadow.MeadowAnimalManager.GameCompleted(minigametype);
    }

    private IEnumerator LevelComplete()
    {
        if (minigametype == MeadowAnimal.Horse) Say("farm_molehunt_caught" + level);
        else
        {
            Say("farm_goosechase_caught" + level);
            Play(animal, true, "success02");
            Play(manager, false, "catch");
            Skeleton(manager)?.AddAnimation(0, "catch idle", true);
        }
        yield return new WaitForSeconds(CelebrationSeconds);
    }
}
