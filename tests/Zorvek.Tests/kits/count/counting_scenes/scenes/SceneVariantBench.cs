/*
 * Builds a playable question scene for one activity without the real counting UI. The constructor
 * creates the game objects, adds an armature to the background and to the character, and links the
 * scene with ScriptedCards in both directions: the scene asks for control through Flow, and the
 * cards report back through Scene. Play then runs the pre-title step, the title's wait and the
 * question in that order, while the armatures' start events fill BackgroundPlays and CorvinPlays
 * for the tests to compare.
 */
using Zorvek.ContentBuilder;
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.scenes;

/// <summary>
/// One activity's question scene over a background and a character whose armatures know every animation
/// the content gives the activity (each lasting <see cref="AnimationSeconds"/> unless told), driven by
/// <see cref="ScriptedCards"/>. Records each animation that starts on either armature with its speed.
/// </summary>
internal sealed class SceneVariantBench
{
    public const float AnimationSeconds = 0.5f;
    public const float TitleSeconds = 0.5f;

    public readonly HeadlessHost Host;
    public readonly GameObject Background;
    public readonly GameObject Corvin;
    public readonly ScriptedCards Cards;
    public readonly CountingSceneTemplate Scene;
    public readonly List<(string Name, float Speed)> BackgroundPlays = new();
    public readonly List<(string Name, float Speed)> CorvinPlays = new();

    /// <summary>
    /// Each number in bits becomes one card, so [3, 1] gives two cards with the values "3" and "1".
    /// The answer is 3 whatever the bits are, which makes it one more card after them.
    /// </summary>
    public SceneVariantBench(HeadlessHost host, string activity, int subformat, int[] bits, bool preK = false)
    {
        Host = host;
        var data = new GameObject("CountingGameData").AddComponent<CountingGameData>();
        CountingGameController game = new GameObject("MainScriptObject").AddComponent<CountingGameController>();
        game.GameCanvas = new GameObject("GameCanvas").AddComponent<Canvas>();
        host.Step();
        game.PlayingPreK = preK;

        Background = new GameObject("Spine_BG_" + activity);
        Armature(Background, activity, BackgroundPlays);
        Corvin = new GameObject("Corvin", Background.Transform);
        Armature(Corvin, activity, CorvinPlays);

        var question = new GameObject("CurrentQuestion");
        Scene = (CountingSceneTemplate)CountingSceneVariants.AddTo(question, "Counting_" + activity);
        Cards = question.AddComponent<ScriptedCards>();
        Cards.Scene = Scene;
        Scene.Flow = Cards;
        Scene.Background = Background;
        string theme = "Counting_" + activity;
        Scene.QData = new QuestionData
        {
            theme = theme,
            formatId = subformat,
            animNames = data.GetAnimNamesForTheme(theme),
            qBits = bits.Select(n => new QuestionBit { value = n.ToString(), numValue = n }).ToList(),
            answer = new QuestionBit { value = "3", numValue = 3 },
        };
        // A theme without animation names gives the scene an empty list here, while
        // QData.animNames keeps the null.
        Scene.CorvinAnims = data.GetAnimNamesForTheme(theme) ?? new List<string>();
    }

    /// <summary>The scene's pre-title step, the title's wait, then the question's cards.</summary>
    public void Play(float seconds)
    {
        // The seconds passed in count from the start of the cards, as the title's wait has already
        // run by then.
        Scene.DoPreTitle();
        Host.RunFor(TitleSeconds);
        Scene.PlayQuestionSequence();
        Host.RunFor(seconds);
    }

    public static string Names(IEnumerable<(string Name, float Speed)> plays) => string.Join(",", plays.Select(p => p.Name));

    /// <summary>
    /// The speed is read from the skeleton at the moment an animation starts, so a later change of
    /// TimeScale does not alter an entry already recorded.
    /// </summary>
    private static void Armature(GameObject owner, string activity, List<(string, float)> plays)
    {
        var data = new SkeletonData { Name = owner.Name };
        foreach (string name in CorvinRecipe.AnimationNames(activity))
            data.Animations.Add(new SkeletonAnimationData { Name = name, Duration = AnimationSeconds });
        SkeletonAnimation skeleton = owner.AddComponent<SkeletonAnimation>();
        skeleton.Data = data;
        skeleton.AnimationStarted += entry => plays.Add((entry.AnimationName, skeleton.TimeScale));
    }
}
