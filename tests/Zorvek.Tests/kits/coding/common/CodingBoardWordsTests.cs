/*
 * Builds the board and the detection feedback without pictures, so that their words show, and
 * compares each word with the text table. The table is loaded and the language chosen before
 * anything is built. Each word must then be a translation of one of the listed board words and no
 * longer the English one, at no less than the board's word size.
 */
using Zorvek.AssetManagement;
using Zorvek.Coding.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.coding.common;

/// <summary>The on-screen board without the kit's pictures: every word it shows is the child's language, at a reading size.</summary>
public sealed class CodingBoardWordsTests : IDisposable
{
    private static readonly string[] BoardWords = ["Lever up", "Lever down", "Pen drive in", "Pen drive out", "Knob", "Loop start", "Loop end", "Clear", "Loop"];
    private readonly HeadlessHost host = HeadlessHost.Create();

    public void Dispose()
    {
        // The active language is static and would otherwise carry over into later tests.
        LanguageManager.ActiveLanguage = "english";
        host.Dispose();
    }

    [Theory]
    [InlineData("danish", "Håndtag op")]
    [InlineData("japanese", "レバー うえ")]
    public void TheBoardsWordsComeFromTheTextsInTheChildsLanguage(string language, string leverUp)
    {
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        LanguageManager.ActiveLanguage = language;
        CodingTouchBoardLayout layout = CodingTouchBoardLayout.Build(new GameObject("Board").Transform, new Dictionary<string, Sprite>());
        CodingDetectionUIFeedbackTemplate.Register();
        GameObject feedback = Templates.Instantiate(CodingDetectionUIFeedbackTemplate.Name)!;
        host.Step();

        // Passing true takes in inactive objects as well, so words hidden at the moment are
        // checked too.
        Text[] words = [.. new[] { layout.Panel.GameObject, feedback }.SelectMany(g => g.GetComponentsInChildren<Text>(true)).Where(t => t.Value.Any(char.IsLetter))];
        Assert.NotEmpty(words);
        string[] translated = [.. BoardWords.Select(w => LanguageManager.GetTextValueIn(w, language, ""))];
        Assert.All(words, t =>
        {
            // Case is ignored, so an English word merely set in capitals is still caught.
            Assert.DoesNotContain(BoardWords, w => string.Equals(w, t.Value, StringComparison.OrdinalIgnoreCase));
            Assert.Contains(t.Value, translated);
            Assert.True(t.FontSize >= CodingTouchBoardLayout.WordSize, $"{t.GameObject.Name} is drawn at {t.FontSize} px");
        });
        Assert.Equal(leverUp, layout.LeverUpObj.GetComponent<Text>()!.Value);
    }
}
