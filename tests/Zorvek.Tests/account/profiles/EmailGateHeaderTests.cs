/*
 * Opens the e-mail popup once, then opens its parental gate in each language and compares the
 * header with the text table. The popup is reused, so each gate is destroyed and a frame stepped
 * before the next language. Dispose puts the language back to English before the rig goes.
 */
namespace Zorvek.Tests.account.profiles;

/// <summary>The parent's check opened from the e-mail gate says, in every language, that it guards the child's saved progress.</summary>
public sealed class EmailGateHeaderTests : IDisposable
{
    private static readonly string[] Languages =
    [
        "english", "chinese", "czech", "danish", "dutch", "french", "german", "japanese", "korean", "norwegian", "polish",
        "russian", "slovenian", "spanish", "swedish", "traditional_chinese",
    ];

    private readonly ProfileRig app = new();

    public void Dispose()
    {
        // The active language is static and would otherwise carry over into later tests.
        LanguageManager.SetActiveLanguage(LanguageManager.English, false);
        app.Dispose();
    }

    [Fact]
    public void TheCheckBeforeTheAddressSaysItSavesTheChildsProgressInEveryLanguage()
    {
        LanguageManager.LoadUITextTable(Zorvek.Tests.core.LanguageDataDownloadTests.RepoTable());
        PrefManager.SetString(GameConfig.FirstGameUnlockedKey, "count_1");
        PrefManager.SetString(GameConfig.SecondGameUnlockedKey, "count_2");
        app.Config.ShowMandatoryEmailPopup("count_3");
        app.Step();
        MandatoryEmailPopup popup = Assert.Single(EngineObject.FindObjectsOfType<MandatoryEmailPopup>());
        // A set drops duplicates, so 16 languages must leave 16 headers; one that fell back to the
        // English text would leave 15.
        var headers = new HashSet<string>();
        foreach (string language in Languages)
        {
            LanguageManager.SetActiveLanguage(language, false);
            popup.RequestDoneButtonPressed();
            ParentalCheck gate = Assert.IsType<ParentalCheck>(popup.parentalCheckInstance);
            string header = gate.msg_text!.Value;
            Assert.Equal(LanguageManager.GetTextValue(ParentalCheck.SaveProgressKey, ""), header);
            // Guards against the gate showing its general popup message instead of the one about
            // progress.
            Assert.NotEqual(ParentalCheck.HeaderText(ParentalCheck.HEADER_MESSAGE.Popup), header);
            headers.Add(header);
            EngineObject.Destroy(gate.GameObject);
            app.Step();
        }
        Assert.Contains("save your child's progress", Assert.Single(headers, h => h.StartsWith("To save")));
        // Each language its own words, none left in English.
        Assert.Equal(Languages.Length, headers.Count);
    }
}
