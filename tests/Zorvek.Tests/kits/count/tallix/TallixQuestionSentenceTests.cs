/*
 * Plays the real scene on the on-screen kit with the packed texts of one language, and compares
 * the displayed question with the text expected for the obstacle and the number of things it
 * shows. Each round waits for an open question, checks it if its subformat is 0, then clicks the
 * right answer to bring up the next one.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Count.Tallix;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.kits.link.pipes_prek;

namespace Zorvek.Tests.kits.count.tallix;

/// <summary>The jungle story's counting questions, with its texts as the content build packs them, in the child's language.</summary>
public sealed class TallixQuestionSentenceTests
{
    /// <summary>
    /// Translates an answer's character into the name of the key to click; division and
    /// multiplication signs are named differently on the kit.
    /// </summary>
    private static string KeyFor(char c) => "Key" + (c switch { '/' => "÷", '*' => "x", _ => c.ToString() });

    [Theory]
    [InlineData("spanish")]
    [InlineData("polish")]
    public void EachCountingQuestionIsOneSentenceNamingWhatTheObstacleShowsInTheFormOfTheirNumber(string language)
    {
        using var host = HeadlessHost.Create();
        ServerFilesManager.PersistancePath = PersistentData.Path;
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        try
        {
            var texts = new PackedBundleTexts("count", TallixGameManager.GAME_KEY);
            LanguageManager.BundleSource = texts;
            LanguageManager.SetActiveLanguage(language, false);
            ProfileManager.Instance.GetActiveProfile().Grade = GradeName.KINDERGARTEN;
            host.LoadScene(TallixGameManager.SCENE_NAME);
            TallixGameManager game = EngineObject.FindObjectOfType<TallixGameManager>()!;
            int counted = 0;
            // Stops after three counting questions, or after 24 questions of any kind.
            for (int asked = 0; asked < 24 && counted < 3; asked++)
            {
                Assert.True(host.RunUntil(() => !game.WaitingForNextQuestion && !game.waitingForIncorrectAnimation && game.currGeneratedQues is not null && game.IsSubformatObjectInstantiated(), 300f),
                    $"question {asked + 1} did not open");
                host.Step();
                if (game.currGeneratedQues!.subformatSettings.subformatID == 0)
                {
                    counted++;
                    var obstacle = (TallixSubformatObject)game.CurrObstacle!;
                    // Counted from the visible blocks, not taken from the answer, so the sentence
                    // is held against what is on screen.
                    int shown = obstacle.NumberBlocks.Count(b => b.IsShown);
                    // Every plural form except One uses the Other text, also in a language such as
                    // Polish that has further forms.
                    string form = PluralForms.Of(language, shown) == PluralForms.One ? PluralForms.One : PluralForms.Other;
                    string question = game.uiManager!.questionTextMesh!.Value;
                    Assert.Equal(texts.Text(language, $"subformat_0_{obstacle.ObjectKey.ToLowerInvariant()}_{form}"), question);
                }
                foreach (char c in game.CorrectAnswer) PreKPipesPreviewSceneTests.ClickButton(host, KeyFor(c));
                Assert.True(host.RunUntil(() => game.WaitingForNextQuestion, 30f), "the tapped answer was not taken");
            }
            // Without this, a run that met no counting question would pass with nothing compared.
            Assert.True(counted > 0, "no counting question came");
        }
        finally
        {
            ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        }
    }
}
