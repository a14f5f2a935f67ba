using Zorvek.ContentBuilder;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Fizzlemob;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.monsters;

/// <summary>
/// A headless question scene on a fake clock, asking one multiplication subformat (its question object places its own
/// monster, so no intro sequence runs), with monsters and pictures from the stand-ins and clips made in memory.
/// </summary>
internal sealed class FizzlemobSceneFixture : IDisposable
{
    public const float Frame = 0.25f;

    public readonly HeadlessHost Host;
    public readonly MonstersGameManager Game;
    public readonly Dictionary<string, AudioClip> Clips = new();

    public FizzlemobSceneFixture(string? dataDir = null, int subformat = 23, int formatId = 7, int min = 2, int max = 5, Action? beforeStart = null, bool expectQuestion = true)
    {
        Host = HeadlessHost.Create(dataDir);
        Host.FrameTime = Frame;
        MonsterAssets.LoadSkeleton = _ => null;
        MonsterAssets.LoadSprite = _ => null;
        MonsterAssets.LoadClip = (name, _) => Clips.GetValueOrDefault(name);
        beforeStart?.Invoke();
        Game = FizzlemobGameScene.Build(null);
        Game.gameStates = States(subformat, formatId, min, max);
        if (expectQuestion) Assert.True(WaitForQuestion(), "the first question did not come up");
    }

    /// <summary>The game's own placeholder pictures at the sizes the content build gives them, for a scene drawn as the window draws it.</summary>
    public static void BuiltSizePictures()
    {
        var recipe = new BundleRecipe();
        FzmRecipe.AddTo(recipe);
        var sizes = recipe.Images.ToDictionary(i => i.Name, i => (i.Width, i.Height));
        MonsterAssets.LoadSprite = name => sizes.TryGetValue(name, out var s)
            ? new Sprite(new Texture2D(s.Width, s.Height, name), new Rect(0, 0, s.Width, s.Height), Vector2.One / 2f, 100f, name) : null;
    }

    public static GameStates States(int subformat, int formatId, int min, int max) => MonsterCompareDraw.OneSubformat(formatId, subformat, min, max);

    /// <summary>A clip of the given length, findable by name.</summary>
    public AudioClip Clip(string name, float seconds = 1f)
    {
        var clip = AudioClip.Create(name, new float[(int)(seconds * 100)], 1, 100);
        Clips[name] = clip;
        return clip;
    }

    public bool WaitForQuestion(float seconds = 120f) =>
        Host.RunUntil(() => Game.GameActive && !Game.waitingForNextQues && Game.currGeneratedQues is not null, seconds);

    public void Place(string left, string center, string right)
    {
        var input = Game.countInputHandler!;
        (input.leftSpike, input.middleSpike, input.rightSpike) = (left, center, right);
    }

    public void Lift() => Place("", "", "");

    public int Answer => int.Parse(Game.CorrectAnswer, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A number that is not the answer, on the centre spike.</summary>
    public void PlaceWrong(int offset = 1) => Place("", (Answer + offset).ToString(System.Globalization.CultureInfo.InvariantCulture), "");

    public bool FailureShown => Game.failureCanvasGroup!.GameObject.ActiveInHierarchy;

    /// <summary>The question text's plate on screen, in pixels.</summary>
    public Rect QuestionOnScreen => UIConvert.ScreenRect((RectTransform)Game.questionTextMesh!.Transform.Parent!, null);

    /// <summary>The on-screen kit on screen, in pixels.</summary>
    public Rect KitOnScreen
    {
        get
        {
            Transform canvas = Game.questionTextMesh!.Transform.Parent!.Parent!;
            return UIConvert.ScreenRect((RectTransform)Enumerable.Range(0, canvas.ChildCount).Select(canvas.GetChild)
                .First(c => c.GameObject.GetComponent<Zorvek.PlayWithoutKit.CountKitController>() is not null), null);
        }
    }

    public void Dispose() => Host.Dispose();
}
