using System.Collections;
using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.OpenCV;
using Zorvek.SyncData;
using EngineLog = Zorvek.Engine.Log;

/// <summary>The bundle table: the app's common bundle, one group per kit, lookups and the completed-sync hook.</summary>
public sealed partial class GameConfig
{
    public const string APP_COMMON = "app_common";
    private const string DiUpdateHackKey = "di_update_hack";

    /// <summary>
    /// What the sync screen calls the app's common bundle while it downloads: the app's own name, which every
    /// language's texts keep as it is, since a family knows no "application data".
    /// </summary>
    public const string AppCommonSyncTitle = "Zorvek";

    // The kits' bundle lists, as the scene sets them.
    public BundleItemList countBundleList = DefaultBundleItemLists.Count();
    public BundleItemList linkBundleList = DefaultBundleItemLists.Link();
    public BundleItemList glyphetBundleList = DefaultBundleItemLists.Glyphet();
    public BundleItemList pianoBundleList = DefaultBundleItemLists.Piano();
    public BundleItemList catapultBundleList = DefaultBundleItemLists.Catapult();
    public BundleItemList farmBundleList = DefaultBundleItemLists.Farm();
    public BundleItemList detectiveBundleList = DefaultBundleItemLists.Detective();
    public BundleItemList animalsBundleList = DefaultBundleItemLists.Animals();
    public BundleItemList codingBundleList = DefaultBundleItemLists.Coding();

    public BundleClass? appCommonBundleClass;
    public BundleGroupClass? countBundleGroup;
    public BundleGroupClass? linkBundleGroup;
    public BundleGroupClass? pianoBundleGroup;
    public BundleGroupClass? glyphetBundleGroup;
    public BundleGroupClass? catapultBundleGroup;
    public BundleGroupClass? farmBundleGroup;
    public BundleGroupClass? detectiveBundleGroup;
    public BundleGroupClass? animalsBundleGroup;
    public BundleGroupClass? codingBundleGroup;
    public BundleKeysManager bundleKeysManager = new();
    public AssetBundle? manifestAssetBundle;

    public AssetBundle? AppCommonBundleRef => appCommonBundleClass?.AssetBundleRef;

    public BundleGroupClass? CountAssetBundleRef => countBundleGroup;
    public BundleGroupClass? LinkAssetBundleRef => linkBundleGroup;
    public BundleGroupClass? PianoAssetBundleRef => pianoBundleGroup;
    public BundleGroupClass? GlyphetBundleRef => glyphetBundleGroup;
    public BundleGroupClass? CatapultBundleRef => catapultBundleGroup;
    public BundleGroupClass? FarmBundleRef => farmBundleGroup;
    public BundleGroupClass? DetectiveBundleRef => detectiveBundleGroup;
    public BundleGroupClass? AnimalsBundleRef => animalsBundleGroup;
    public BundleGroupClass? CodingBundleRef => codingBundleGroup;

    public int GetLinkBundleSize() => linkSize;
    public int GetCountBundleSize() => countSize;
    public int GetPianoBundleSize() => pianoSize;
    public int GetGlyphetBundleSize() => glyphetSize;
    public int GetCatapultBundleSize() => catapultSize;
    public int GetFarmBundleSize() => farmSize;
    public int GetDetectiveBundleSize() => detectiveSize;
    public int GetAnimalsBundleSize() => animalSize;
    public int GetCodingBundleSize() => codingSize;

    public string GetCurrentManifestName() => currentManifestName;

    /// <summary>Builds the app_common record and the kit groups that do not exist yet, then their language bundles.</summary>
    public void SetupBundleClasses()
    {
        bundleKeysManager = BundleKeysManager.Load();
        appCommonBundleClass = new BundleClass(APP_COMMON, bundleKeysManager.GetKey(APP_COMMON, APP_COMMON), "Application Data", "app",
            null, null, false, false, false) { SyncTitle = AppCommonSyncTitle };

        linkBundleGroup ??= NewGroup(linkBundleList);
        countBundleGroup ??= NewGroup(countBundleList);
        pianoBundleGroup ??= NewGroup(pianoBundleList);
        glyphetBundleGroup ??= NewGroup(glyphetBundleList);
        catapultBundleGroup ??= NewGroup(catapultBundleList);
        farmBundleGroup ??= NewGroup(farmBundleList);
        detectiveBundleGroup ??= NewGroup(detectiveBundleList);
        animalsBundleGroup ??= NewGroup(animalsBundleList);
        codingBundleGroup ??= NewGroup(codingBundleList);

        SetupLangDataBundles(KitGroupsInTableOrder());
    }

    /// <summary>Appends one record per item, each with its add-on part records ("gears_0", "gears_1"...).</summary>
    public void SetupBundleGroup(BundleGroupClass group, BundleItemList list)
    {
        string kit = list.kitName.ToString();
        foreach (BundleItem item in list.bundleItemList)
        {
            string name = item.gameName.ToString();
            var addOns = new List<BundleClass>();
            for (int i = 0; i < item.addOnBundleCount; i++)
            {
                string text = item.bundleDisplayText + " Part " + (i + 1) + "/" + item.addOnBundleCount;
                addOns.Add(new BundleClass(name + "_" + i, "", text, kit, null, null, false, true, false) { SyncTitle = item.bundleDisplayText });
            }
            var record = new BundleClass(name, bundleKeysManager.GetKey(kit, name), item.bundleDisplayText, kit, addOns, group,
                item.sceneBundle, false, false) { isCommon = item.isCommon };
            group.AllBundles.Add(record);
        }
    }

    /// <summary>The record of that name in the first kit group that has it; the "null" placeholder when none does.</summary>
    public BundleClass GetBundle(string name)
    {
        BundleGroupClass?[] searchOrder =
        [
            countBundleGroup, glyphetBundleGroup, catapultBundleGroup, linkBundleGroup, pianoBundleGroup,
            farmBundleGroup, detectiveBundleGroup, animalsBundleGroup, codingBundleGroup,
        ];
        BundleClass answer = BundleClass.NullRecord();
        foreach (BundleGroupClass? group in searchOrder)
        {
            if (group is null) continue;
            answer = group.GetBundleClassByName(name);
            if (answer.AssetBundleName != "null") return answer;
        }
        return answer;
    }

    /// <summary>The downloaded kits among count, link, piano, glyphet and catapult, each followed by a space.</summary>
    public string GetDownloadedKits()
    {
        BundleGroupClass?[] reported = [countBundleGroup, linkBundleGroup, pianoBundleGroup, glyphetBundleGroup, catapultBundleGroup];
        return string.Concat(reported.Where(g => g is { IsDownloaded: true }).Select(g => g!.Name + " "));
    }

    public void RegisterKitsDownloadedProperty() => SessionAnalyticsManager.SetKitsDownloadedProperty(GetDownloadedKits());

    /// <summary>Gives every bundle but the scene bundles one language data bundle per language.</summary>
    public void SetupLangDataBundles(BundleGroupClass[] groups)
    {
        foreach (BundleClass bundle in groups.SelectMany(g => g.AllBundles))
        {
            if (bundle.AssetBundleName.Split('_')[^1] == "scenes") continue;
            bundle.bundleDataGroup.AllDataBundles = LanguageManager.LanguageList
                .Select(language => new BundleClass(bundle.AssetBundleName + "_data_" + language, "",
                    bundle.syncDisplaytext + "\u00A0" + Helper.UppercaseFirst(language), bundle.bundleCategory, null, null, false, false, true)
                {
                    isCommon = bundle.isCommon,
                    SyncTitle = bundle.SyncTitle,
                })
                .ToArray();
        }
    }

    /// <summary>Reloads the text tables of every loaded language data bundle.</summary>
    public void UpdateInGameTexts()
    {
        foreach (BundleClass bundle in KitGroupsInTableOrder().SelectMany(g => g.AllBundles)) bundle.bundleDataGroup.LoadLangDictFromFile();
    }

    /// <summary>The completed-sync hook: reports the sync, refreshes texts and migrations, then fetches progress.</summary>
    public void AllBundlesDownloaded()
    {
        IEnumerator steps = AllBundlesDownloadedSteps();
        while (steps.MoveNext()) { }
    }

    /// <summary>
    /// The completed-sync hook with a frame between its parts, as the sync runs it: a pass often ends just as a
    /// kit's screen opens or a child taps, and all of it at once took that frame past its time.
    /// </summary>
    public IEnumerator AllBundlesDownloadedSteps()
    {
        SessionAnalyticsManager.StartSession();
        if (TakeSyncStart(out bool mandatory, out string updateType))
        {
            SyncSuccess.successCount++;
            SyncSuccess.mandatoryUpdate = mandatory;
            SyncSuccess.updateType = updateType;
            RegisterKitsDownloadedProperty();
            SessionAnalyticsManager.SendSyncSuccessEvent();
        }
        yield return null;
        UpdateInGameTexts();
        DownloadManager.Instance.RequestDownloadPianoMainHashFile();
        yield return null;
        if (!freshInstallJustHappened) ZorvekApiManager.Instance.StartSyncingProfilesToServer();
        EnforceMinMaxDifferenceInOldPlayerProfilePrefs();
        if (PrefManager.HasKey(FreshInstallKey))
        {
            DiUpdateHack();
        }
        else
        {
            PrefManager.SetInt(DiUpdateHackKey, 1);
            PrefManager.SetInt(FreshInstallKey, 1);
        }
        yield return null;
        foreach (CountPCQuestionFormat format in GetAllActiveCountQuestionFormats()) Log(format.name);
        AnalyticsClient.Instance.RegisterSuperProperty("NatCamSupported", (ServerSettings.NativeCamSettings?.IsNativeCamSupported ?? true).ToString());
        yield return null;
        SessionAnalyticsManager.RegisterCommonProperties();
        yield return null;
        ProfileProgressSyncManager.Instance.FetchProgress();
    }

    // Only the first flag that is set counts, and it is cleared.
    private static bool TakeSyncStart(out bool mandatory, out string updateType)
    {
        (mandatory, updateType) = (false, "new");
        if (SyncStart.startedFromSyncScreen) SyncStart.startedFromSyncScreen = false;
        else if (SyncStart.startedFromDownloadScreen) (SyncStart.startedFromDownloadScreen, mandatory) = (false, true);
        else if (SyncStart.startedFromUpdateScreen) (SyncStart.startedFromUpdateScreen, mandatory, updateType) = (false, true, "update");
        else return false;
        return true;
    }

    private BundleGroupClass NewGroup(BundleItemList list)
    {
        var group = new BundleGroupClass(list.kitName.ToString());
        SetupBundleGroup(group, list);
        return group;
    }

    private BundleGroupClass[] KitGroupsInTableOrder()
    {
        BundleGroupClass?[] groups =
        [
            countBundleGroup, linkBundleGroup, pianoBundleGroup, glyphetBundleGroup, catapultBundleGroup,
            farmBundleGroup, detectiveBundleGroup, animalsBundleGroup, codingBundleGroup,
        ];
        return groups.OfType<BundleGroupClass>().ToArray();
    }
}
