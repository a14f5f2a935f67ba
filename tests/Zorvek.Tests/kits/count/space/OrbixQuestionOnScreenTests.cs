/*
 * Plays phase 1 of the real scene in two languages and checks that a question can be solved from
 * what is drawn. For each question OrbixQuestionOnScreen works out an answer from the screen,
 * which must equal the game's CorrectAnswer; that answer is then clicked on the on-screen kit to
 * bring the next question. Settings, texts and language have to be in place before the scene
 * loads.
 */
using Zorvek.Common;
using Zorvek.Count.Orbix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.kits.count.question_engine;
using Zorvek.Tests.kits.link.pipes_prek;

namespace Zorvek.Tests.kits.count.space;

/// <summary>The space game's questions as read off its own scene's drawn card and obstacle give the answer the game takes.</summary>
public sealed class OrbixQuestionOnScreenTests
{
    // Counting, sets, sequences, sums, missing numbers and signs, parity, nearest and farthest, and the listening question.
    private static readonly int[] Readable = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14, 15, 19, 21, 22, 23, 26, 33, 34, 35, 36, 37, 38, 39, 42, 43, 44, 45, 47, 48, 49, 73, 74, 75, 76, 77, 78, 79, 80, 81, 82, 83, 84, 85, 86, 87];

    [Theory]
    [InlineData("english")]
    [InlineData("german")]
    public void EachQuestionReadOffTheWindowIsAnsweredAsTheGameJudgesIt(string language)
    {
        using var host = HeadlessHost.Create(width: 1280, height: 800);
        ServerFilesManager.PersistancePath = PersistentData.Path;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            // Builds one setting for each readable subformat, so the game can only ask what the
            // reader understands.
            string settings = string.Join(",", Readable.Select(id => QuestionEngineFixture.Setting(id, 1, 20)));
            QuestionEngineFixture.UseAllSubformatsInOneFormat();
            // The fixture's text uses single quotes, which are turned into the double quotes that
            // JSON requires.
            ServerFilesManager.QUESTION_GENERATION_ORBIX_STATES_SERVER_FILE_INFO.UpdateServerFile(
                QuestionEngineFixture.FileText("s", settings, ("s", QuestionEngineFixture.State(settings, selection: "Random"))).Replace('\'', '"'));
            LanguageManager.BundleSource = new PackedBundleTexts("count", LevelHash.TEXT_GAME, "count_common");
            LanguageManager.SetActiveLanguage(language, false);
            OrbixGameManagerBase.currentPhase = 1;
            host.LoadScene(OrbixGameScene.SCENE_NAME);
            var game = EngineObject.FindObjectOfType<OrbixGameManager>()!;
            var read = new HashSet<int>();
            // Asks at most 30 questions; a game over ends the loop early.
            for (int asked = 0; asked < 30; asked++)
            {
                Assert.True(host.RunUntil(() => game.GameObject.ActiveInHierarchy && !game.WaitingForNextQuestion && game.currGeneratedQues is not null, 300f), "question " + asked);
                int subformat = game.currGeneratedQues!.subformatSettings.subformatID;
                // The card may not be readable the moment the question is generated, so the reader
                // gets up to 10 seconds to find an answer.
                Assert.True(host.RunUntil(() => OrbixQuestionOnScreen.Answer() is not null, 10f),
                    $"subformat {subformat} not read: \"{OrbixQuestionOnScreen.Sentence()}\" over {OrbixQuestionOnScreen.Obstacle()?.GetType().Name}");
                Assert.True(game.CorrectAnswer == OrbixQuestionOnScreen.Answer(), $"subformat {subformat}: read {OrbixQuestionOnScreen.Answer()} for {game.CorrectAnswer}, \"{OrbixQuestionOnScreen.Sentence()}\"");
                read.Add(subformat);
                // Three presses empty the kit's three places, so no leftover tile joins the new
                // answer.
                for (int i = 0; i < 3; i++) PreKPipesPreviewSceneTests.ClickButton(host, "Key<");
                foreach (char c in game.CorrectAnswer) PreKPipesPreviewSceneTests.ClickButton(host, Zorvek.Count.Fizzlemob.MonsterWalkSteps.KeyFor(c));
                // Game over also ends the wait, since no further question follows it.
                Assert.True(host.RunUntil(() => game.WaitingForNextQuestion || game.IsGameOver, 60f), "the answer was not taken");
                if (game.IsGameOver) break;
            }
            // The set ignores repeats, so at least ten different subformats must have been read
            // for the run to mean anything.
            Assert.True(read.Count >= 10, "only subformats " + string.Join(",", read) + " were asked");
        }
        finally
        {
            // The override outlives the host, so it is removed even when an assertion fails.
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
