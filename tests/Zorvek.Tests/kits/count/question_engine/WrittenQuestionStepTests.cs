/*
 * Plays four count games headlessly up to a question and checks that the expected sentence is
 * drawn on screen in the chosen language. Both theories go through AskedAlone, which looks the
 * game up in Games, writes a states file offering a single subformat, sets the text source and
 * language, and only then runs that game's own steps. Those settings are static rather than held
 * by the host, so they are made before the scene loads, and the kit setting is put back at the
 * end.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Melka;
using Zorvek.Count.Mini1;
using Zorvek.Count.Orbix;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.kits.count.mini1;

namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>
/// What only the voice told of a question (the listening question's number, the next-even and next-odd questions'
/// rule): with the sound off a child reads it, so each count game's own scene draws it in the question, in the child's
/// language.
/// </summary>
public sealed class WrittenQuestionStepTests
{
    /// <summary>
    /// The states every game here asks from: one subformat alone, in a state named as the jungle's first (whose name
    /// picks its obstacle); the platform game's first level asks from its own first state.
    /// </summary>
    private static string Only(int subformat, int min, int max)
    {
        string setting = QuestionEngineFixture.Setting(subformat, min, max);
        // The one setting goes in twice, at file level and inside the only state, so there is no
        // other subformat to draw. The replace turns each single quote of the finished text into a
        // double one, so an apostrophe in a state name would break the file.
        return QuestionEngineFixture.FileText("Chapter 1.1", setting, ("Chapter 1.1", QuestionEngineFixture.State(setting))).Replace('\'', '"');
    }

    // Each game from its own scene to its first question.
    private static readonly Dictionary<string, (string Bundle, ServerFilesManager.ServerFileInfo States, Action<HeadlessHost> ToQuestion)> Games = new()
    {
        ["space"] = (LevelHash.TEXT_GAME, ServerFilesManager.QUESTION_GENERATION_ORBIX_STATES_SERVER_FILE_INFO, host =>
        {
            // The phase is static and may still hold what an earlier run chose, so it is set
            // before the scene is loaded.
            OrbixGameManagerBase.currentPhase = 1;
            host.LoadScene(OrbixGameScene.SCENE_NAME);
            var game = EngineObject.FindObjectOfType<OrbixGameManager>()!;
            Assert.True(host.RunUntil(() => game.GameObject.ActiveInHierarchy && !game.WaitingForNextQuestion && game.currGeneratedQues is not null, 300f), "no question");
        }),
        ["jungle"] = (TallixGameManager.GAME_KEY, ServerFilesManager.QUESTION_GENERATION_TALLIX_STATES_FILE_INFO, host =>
        {
            ProfileManager.Instance.GetActiveProfile().Grade = GradeName.KINDERGARTEN;
            host.LoadScene(TallixGameManager.SCENE_NAME);
            var game = EngineObject.FindObjectOfType<TallixGameManager>()!;
            // Beyond a generated question, the jungle must also have built the object that shows
            // it. The failure reason goes into the message because a failed selection would
            // otherwise look like a plain timeout.
            Assert.True(host.RunUntil(() => !game.WaitingForNextQuestion && game.currGeneratedQues is not null && game.IsSubformatObjectInstantiated(), 300f), "no question: " + game.subformatSelectionActions?.FailureReason);
        }),
        ["race"] = (CountMiniGameManager.GAME_KEY, ServerFilesManager.QUESTION_GENERATION_ORBIX_STATES_SERVER_FILE_INFO, host =>
        {
            // The race takes its questions from the same states file info as the space game, so
            // AskedAlone writes the same file for both.
            host.LoadScene(CountMiniGameManager.SCENE_NAME);
            host.Step();
            CountMini1Play.StartOn(host);
        }),
        ["platform"] = (MelkaGameScene.RouteName, ServerFilesManager.QUESTION_GENERATION_MELKA_STATES_SERVER_FILE_INFO, host =>
        {
            host.LoadScene(MelkaGameScene.RouteName);
            GameLoader loader = EngineObject.FindObjectOfType<GameLoader>()!;
            // Only the level is awaited here; the wait for the question itself falls to the
            // polling at the end of AskedAlone.
            Assert.True(host.RunUntil(() => loader.currentLevel is not null, 120f), "no level");
        }),
    };

    /// <summary>
    /// The range 7 to 7 leaves one possible number, which is why the expected sentence can spell it
    /// out.
    /// </summary>
    [Theory]
    [InlineData("space", "english", "Place the number 7.")]
    [InlineData("space", "german", "Lege die Zahl 7.")]
    [InlineData("jungle", "russian", "Положи число 7.")]
    [InlineData("jungle", "japanese", "かず 7 を おいてね。")]
    [InlineData("race", "korean", "이 숫자를 놓아요: 7")]
    [InlineData("race", "french", "Pose le nombre 7.")]
    [InlineData("platform", "spanish", "Pon el número 7.")]
    [InlineData("platform", "polish", "Połóż liczbę 7.")]
    public void TheListeningQuestionWritesItsNumberInTheChildsLanguage(string game, string language, string shown) =>
        AskedAlone(game, language, WrittenQuestionStep.Listening, 7, 7, shown);

    /// <summary>
    /// These sentences hold no number, so the range can stay open from 1 to 9 and the expected text
    /// is the same whichever count is drawn.
    /// </summary>
    [Theory]
    [InlineData("space", "english", WrittenQuestionStep.NextEven, "Count them, then place the next even number.")]
    [InlineData("jungle", "german", WrittenQuestionStep.NextOdd, "Zähle sie und lege die nächste ungerade Zahl.")]
    [InlineData("race", "french", WrittenQuestionStep.NextEven, "Compte-les, puis pose le nombre pair suivant.")]
    public void TheNextEvenAndNextOddQuestionsSayTheAnswerIsTheNextNumberOfThatKindNotTheCount(string game, string language, int subformat, string shown) =>
        AskedAlone(game, language, subformat, 1, 9, shown);

    private static void AskedAlone(string game, string language, int subformat, int min, int max, string shown)
    {
        (string bundle, ServerFilesManager.ServerFileInfo states, Action<HeadlessHost> toQuestion) = Games[game];
        using var host = HeadlessHost.Create(width: 1280, height: 800);
        ServerFilesManager.PersistancePath = PersistentData.Path;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            states.UpdateServerFile(Only(subformat, min, max));
            LanguageManager.BundleSource = new PackedBundleTexts("count", bundle, "count_common");
            LanguageManager.SetActiveLanguage(language, false);
            toQuestion(host);
            // The match is against a whole drawn text, not a part of one, so an extra word or a
            // missing full stop fails. The message lists what is visible once the 30 seconds have
            // run out.
            Assert.True(host.RunUntil(() => DrawnTexts.Visible().Contains(shown), 30f), "drawn: " + string.Join(" | ", DrawnTexts.Visible()));
        }
        finally
        {
            // Done in a finally block because the override is static and would outlive a failed
            // assertion, letting later tests play without a kit.
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
