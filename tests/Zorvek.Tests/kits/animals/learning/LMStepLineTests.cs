using Zorvek.Animals;
using Zorvek.Animals.LM;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.animals.learning;

/// <summary>
/// The line at the top of the learning game says each step in the child's language, as a child with the sound off reads
/// it: the board to be emptied, then the interaction's instruction while it waits for a figure, and nothing while an
/// animal's turn plays or a popup asks its own question, so a child knows when to stand the next one.
/// </summary>
public sealed class LMStepLineTests : LMSceneFixture
{
    private static readonly string Built = Path.Combine(Zorvek.Tests.content.SyncHostFixture.RepoRoot(), ".build", "content");

    private string languageBefore = "";

    /// <summary>The line as the screen draws it; empty while it is away.</summary>
    private static string Line => Named(HexStepLine.PlateName) is { } plate ? plate.Find("Text")!.GetComponent<Text>()!.Value : "";

    private void StartIn(string language, int width = 1280, int height = 800)
    {
        Start(width: width, height: height);
        // The family's language is kept in the device's preferences, which the host opens.
        languageBefore = LanguageManager.ActiveLanguage;
        LanguageManager.ActiveLanguage = language;
        Assert.True(BuiltCountContent.LoadGroup(Built, config => config.animalsBundleGroup) > 0, "the built animals bundles load");
    }

    public static TheoryData<InteractionType, string, string, string> Steps => new()
    {
        { InteractionType.c1, "english", "Please take all the animals off the kit.", "Put an animal on the kit to hear its name." },
        { InteractionType.c5, "polish", "Zdejmij proszę wszystkie zwierzęta z zestawu.", "Postaw zwierzęta na huśtawce, aby zobaczyć, które jest cięższe." },
        { InteractionType.m1, "french", "Enlève tous les animaux du kit, s'il te plaît.", "Regarde les lettres au-dessus de chaque place. Pose l'animal qui porte ce nom sur le kit." },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void TheLineAsksToEmptyTheBoardThenSaysTheStepAndGoesWhileAnAnimalsTurnPlays(InteractionType interaction, string language, string clear, string step)
    {
        try
        {
            StartIn(language);
            ScriptedAnimalsSource kit = Kit();
            Assert.Equal("", Line);
            Strip!.ButtonOf(interaction)!.GetComponent<Button>()!.Press();
            // A figure left standing from before, seen once the interaction has started the camera.
            host.RunFrames(5);
            kit.Both(2, AnimalType.Deer);
            // While the guide talks the line says nothing; once it asks for the empty board, the line does.
            Assert.True(host.RunUntil(() => Line.Length > 0, 60f), "the line shows after the guide");
            Assert.Equal(clear, Line);
            kit.Both(2, AnimalType.None);
            Assert.True(host.RunUntil(() => Line != clear, 5f), "the line changes once the board is empty");
            Assert.Equal(step, Line);
            // Between the home and hint buttons along the top, over neither.
            Rect plate = UIConvert.ScreenRect((RectTransform)Named(HexStepLine.PlateName)!, null);
            Assert.False(plate.Overlaps(UIConvert.ScreenRect((RectTransform)Named(ZAnimalsLMScene.BackButtonName)!, null)), "the line clear of home");
            Assert.False(Named(ZAnimalsLMScene.HintButtonName) is RectTransform hint && plate.Overlaps(UIConvert.ScreenRect(hint, null)), "the line clear of the hint");
            kit.Both(0, AnimalType.Fox);
            Assert.True(host.RunUntil(() => Line.Length == 0, 5f), "the line goes while the Fox's turn plays");
            Assert.True(host.RunUntil(() => Line.Length > 0, 30f), "the line is back once the turn is over");
            Assert.Equal(step, Line);
            // Home's popup says what comes next itself.
            Press(ZAnimalsLMScene.BackButtonName);
            Assert.NotNull(Popup);
            Assert.Equal("", Line);
        }
        finally
        {
            LanguageManager.ActiveLanguage = languageBefore;
        }
    }

    [Fact]
    public void TheLongestStepReadsWholeAtReadingSizeInTheSmallerWindow()
    {
        try
        {
            // The speed quiz's two sentences in Polish are the longest step of any language.
            StartIn("polish", 1024, 768);
            Strip!.ButtonOf(InteractionType.m8)!.GetComponent<Button>()!.Press();
            Assert.True(host.RunUntil(() => Line.Length > 0, 60f), "the line shows after the guide");
            Assert.StartsWith("Znajdź zwierzęta szybsze", Line);
            Assert.Empty(Zorvek.Tests.menus.Readability.TextFaults(Named(HexStepLine.PlateName)!.GameObject, "m8"));
        }
        finally
        {
            LanguageManager.ActiveLanguage = languageBefore;
        }
    }
}
