/*
 * Covers how a parent's settings for the counting questions are filled from a grade template,
 * stored per child and read back as the formats a game may ask. Start loads the splash scene and
 * picks the child, whose id then prefixes the PlayerPrefs keys. Templates and stored items are
 * matched by position, so several tests compare whole lists in order. The last two tests need no
 * host: one checks the packaged data, the other the resource handles such data is loaded through.
 */
using Zorvek.Common;
using Zorvek.Count.Common.QuestionGeneration;
using Zorvek.Engine.Assets;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;
using Zorvek.Tests.core;

namespace Zorvek.Tests.kits.count.question_engine;

public sealed class ParentalControlStorageTests
{
    /// <summary>
    /// The scene has to be loaded before the profile is chosen and the configuration is read.
    /// </summary>
    private static GameConfig Start(HeadlessHost host, string child = "P2_")
    {
        host.LoadScene("ZorvekSplash");
        ProfileManager.Instance.SetActiveProfileByID(child);
        return GameConfig.Instance!;
    }

    /// <summary>
    /// Gives each item values that stand out, so one the template failed to overwrite shows up as
    /// 7-77 with its options on.
    /// </summary>
    private static void SwitchEverythingOn(PCStorageList list)
    {
        foreach (PCStorage item in list.pcItemList)
        {
            (item.enabled, item.optionStatusOne, item.optionStatusTwo, item.optionStatusThree) = (true, true, true, true);
            (item.minValue, item.maxValue) = (7, 77);
        }
    }

    /// <summary>
    /// Same layout as Wanted, so stored items and template items can be compared as plain text, for
    /// example True True True True 7-77.
    /// </summary>
    private static string Stored(PCStorage item) =>
        $"{item.enabled} {item.optionStatusOne} {item.optionStatusTwo} {item.optionStatusThree} {item.minValue}-{item.maxValue}";

    private static string Wanted(PCItem values) =>
        $"{values.enabled} {values.optionsStatus[0]} {values.optionsStatus[1]} {values.optionsStatus[2]} {values.minValue}-{values.maxValue}";

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(10)]
    public void AGradeTemplateReplacesEveryStoredValue(int gradeIndex)
    {
        using var host = HeadlessHost.Create();
        PCStorageList list = Start(host).parentalControlDataList;
        SwitchEverythingOn(list);

        list.UpdateParentalDataForGrade(gradeIndex);

        List<PCItem> template = list.gradeTemplates[gradeIndex].pcItemList;
        // Position decides which template item belongs to which stored one. In the key check that
        // follows, the suffix counts from 1, so status_2 goes with optionsStatus[1].
        Assert.Equal(template.Select(Wanted), list.pcItemList.Select(Stored));
        // Options that are off leave no key behind.
        for (int i = 0; i < list.pcItemList.Count; i++)
            Assert.Equal(template[i].optionsStatus[1], PlayerPrefs.HasKey("P2_pc_item_op_" + i + "_status_2"));
    }

    /// <summary>
    /// Each entry reads number:minimum-maximum. The order is part of the expectation and is not
    /// numeric: grade index 4 starts with 0, 12, 19, 11.
    /// </summary>
    [Theory]
    [InlineData(0, "0:1-10 13:0-10 17:0-10")]
    [InlineData(1, "0:0-20 1:0-20 2:0-20 3:0-20 13:0-20 17:0-20 18:0-20")]
    [InlineData(4, "0:0-999 12:0-999 19:0-999 11:0-999 1:0-999 2:0-100 5:0-100 3:0-100 6:0-100 10:0-100 9:0-100 14:1-100 15:10-999 13:0-999 17:0-999 18:0-999")]
    public void EachGradeStartsWithItsFormatsAndRanges(int gradeIndex, string formats)
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host);

        config.SaveParentalDataFromDefaults(gradeIndex);

        List<CountPCQuestionFormat> active = config.GetAllActiveCountQuestionFormats();
        Assert.Equal(formats, string.Join(" ", active.Select(f => f.name.Replace("Counting_PC_user_format_", "") + ":" + f.minValue + "-" + f.maxValue)));
        // Every format a parent can allow exists in the formats file the games ask from.
        Assert.All(active, f => Assert.NotNull(QuestionGenerationData.Instance.formats.GetFormat(
            QuestionFormats.GetNewFormatID(int.Parse(f.name.Replace("Counting_PC_user_format_", ""))))));
    }

    [Fact]
    public void EachChildKeepsItsOwnChoices()
    {
        using var host = HeadlessHost.Create();
        GameConfig config = Start(host, "P3_");
        config.SaveParentalDataFromDefaults(4);
        ProfileManager.Instance.SetActiveProfileByID("P4_");
        config.SaveParentalDataFromDefaults(0);
        // Has to be read while P4_ is active, because the same call answers for whichever child is
        // selected.
        int younger = config.GetAllActiveCountQuestionFormats().Count;

        ProfileManager.Instance.SetActiveProfileByID("P3_");

        Assert.Equal((16, 3), (config.GetAllActiveCountQuestionFormats().Count, younger));
        // Item 6 is switched on for the first child only, and an item that is off leaves no key.
        Assert.True(PlayerPrefs.HasKey("P3_pc_item_enabled_6") && !PlayerPrefs.HasKey("P4_pc_item_enabled_6"));
    }

    /// <summary>
    /// The indexes -1 and 11 lie just outside the eleven templates. The other rows damage template
    /// 0: one item too few, two option flags where three are needed, or no template at all.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(11, "")]
    [InlineData(0, "short")]
    [InlineData(0, "options")]
    [InlineData(0, "missing")]
    public void AMissingOrIncompleteTemplateChangesNothing(int gradeIndex, string fault)
    {
        using var host = HeadlessHost.Create();
        PCStorageList list = Start(host).parentalControlDataList;
        SwitchEverythingOn(list);
        PCItemList template = list.gradeTemplates[0];
        // The damage is at item 9, so a copy that wrote items as it went would already have
        // changed items 0 to 8. The comparison below would show that, which means a template must
        // be checked in full before the first write.
        switch (fault)
        {
            case "short": template.pcItemList.RemoveAt(9); break;
            case "options": template.pcItemList[9].optionsStatus = [true, false]; break;
            case "missing": list.gradeTemplates[0] = null!; break;
        }
        string before = string.Join("|", list.pcItemList.Select(Stored));
        // Switched on before the call so that the warning about the refused template can be
        // captured.
        Log.Enabled = true;
        using var log = new LogCapture(LogLevel.Warning);

        list.UpdateParentalDataForGrade(gradeIndex);

        Assert.Equal(before, string.Join("|", list.pcItemList.Select(Stored)));
        Assert.Contains(log.Messages, m => m.Contains("UpdateParentalDataForGrade"));
    }

    [Fact]
    public void PackagedTemplatesCoverEveryGradeAndItemInOrder()
    {
        PCStorageList list = PCStorageList.CreateDefault();
        Assert.Equal(11, list.gradeTemplates.Count);
        foreach (PCItemList template in list.gradeTemplates)
        {
            // Templates are applied by position, so an item inserted or moved in one list must be
            // inserted or moved in all of them.
            Assert.Equal(list.pcItemList.Select(i => i.itemName), template.pcItemList.Select(i => i.itemName));
            Assert.All(template.pcItemList, item =>
            {
                // The options are held twice, as an array and as three fields, and the two must
                // agree.
                Assert.Equal(item.optionsStatus, new[] { item.optionStatusOne, item.optionStatusTwo, item.optionStatusThree });
                // The difference must be at least 6: 1-10 passes with 9, while 0-5 would fail.
                Assert.True(item.maxValue - item.minValue > 5, item.itemName + " would be widened by the range migration");
            });
        }
    }

    [Fact]
    public void ResourceHandlesGiveNullForMissingOrUnreadableFiles()
    {
        // The random part keeps runs going on at the same time out of each other's folder.
        string root = Path.Combine(Path.GetTempPath(), "zorvek-resources-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Broken"));
        // Valid JSON of the wrong shape, a number where a list belongs, so reading the file
        // succeeds and only the conversion fails.
        File.WriteAllText(Path.Combine(root, "Broken", "ParentalDataList.json"), "{\"gradeTemplates\": [ {\"pcItemList\": 3 } ]}");
        Resources.AddRoot(root);
        try
        {
            Assert.Null(new ResourceFilesManager.ResourceFile<PCStorageList>("Broken/ParentalDataList").GetResource());
            Assert.Null(new ResourceFilesManager.ResourceFile<PCStorageList>("Broken/Nothing").GetResource());
            // Each request builds a new object, so edits made to one copy, as in the tests above,
            // do not reach the next.
            Assert.NotSame(CoreResourceFiles.PARENTAL_STORAGE_LIST.GetResource(), CoreResourceFiles.PARENTAL_STORAGE_LIST.GetResource());
            // Reading the same file as text works, which proves that the null above came from the
            // conversion and not from a missing file.
            Assert.Contains("pcItemList", new ResourceFilesManager.ResourceFile<TextAsset>("Broken/ParentalDataList").GetResource()!.text);
        }
        finally
        {
            // Runs even when an assertion fails, so that later tests do not search a deleted
            // folder.
            Resources.ResetRoots();
            Directory.Delete(root, true);
        }
    }
}
