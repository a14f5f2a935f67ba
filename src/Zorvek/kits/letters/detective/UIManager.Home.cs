using Zorvek.Engine.Assets;
using Zorvek.Analytics;

namespace Zorvek.Glyphet.Detective;

/// <summary>The home screen and its carousel of ten cases, solved ones with their picture and stamp; a tap opens the case behind the fade.</summary>
public sealed partial class UIManager
{
    public const string HomeTemplate = "HomeScreen", CaseIconsTemplate = "CaseIcons";
    public const string CasePrefix = "Case", CaseImageBgName = "CaseImageBg", CaseImageName = "CaseImage", StampName = "Stamp", AlphaName = "Alpha";
    public const int Cases = 10;
    public const float HomeFadeSeconds = 1f, HomeRemovalDelay = 1f;

    /// <summary>The preference that marks case <paramref name="caseNo"/> solved for the profile, and its solved picture.</summary>
    public static string SolvedKey(int caseNo) => "case" + caseNo + UXFlowManager.SolvedSuffix;

    public void EnableHomeScreen()
    {
        Resources.UnloadUnusedAssets();
        if (homeScreen == null) homeScreen = DetectiveAssets.FindTemplate(HomeTemplate)?.Instantiate(null);
    }

    public void FadeInHomeElements()
    {
        if (homeScreen != null) FadeInSprites(homeScreen, HomeFadeSeconds, null, true);
    }

    public void FadeOutHomeElements()
    {
        if (homeScreen != null) FadeOutSprites(homeScreen, 0f, null, false, 0f);
    }

    public void DisableHomeScreen()
    {
        if (homeScreen != null) Destroy(homeScreen);
        homeScreen = null;
    }

    public GameObject? HomeScreen() => homeScreen;

    /// <summary>The carousel: each icon sized by its place, opening its case, solved ones with their picture and stamp.</summary>
    public void EnableCaseIcons()
    {
        caseIconUI = DetectiveAssets.FindTemplate(CaseIconsTemplate)?.Instantiate(null);
        Transform? content = caseIconUI?.Transform.Find("Viewport")?.Find("Content") ?? caseIconUI?.Transform.FindDeep("Content");
        if (content is null || content.ChildCount == 0) return;
        for (int i = 1; i <= content.ChildCount; i++)
        {
            if (content.Find(CasePrefix + i) is not { } icon)
            {
                Log.Error("detective: the carousel has no " + CasePrefix + i);
                continue;
            }
            icon.GameObject.AddComponent<CaseSelectionAnimation>();
            int caseNo = i;
            if (i <= Cases) icon.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => LoadCase(caseNo));
            if (PrefManager.GetInt(SolvedKey(i), 0, true) != 1) continue;
            if (icon.Find(CaseImageBgName)?.Find(CaseImageName)?.GameObject.GetComponent<Image>() is { } image) image.Sprite = DetectiveAssets.FindPicture(SolvedKey(i));
            icon.Find(StampName)?.GameObject.SetActive(true);
        }
    }

    public void DisableCaseIcons()
    {
        if (caseIconUI != null) Destroy(caseIconUI);
        caseIconUI = null;
    }

    /// <summary>Opens case <paramref name="caseNo"/> (1 to 10) behind the fade, the home screen removed once the screen is covered.</summary>
    public void LoadCase(int caseNo)
    {
        UXFlowManager? flow = UXFlowManager.instance;
        if (flow is null || caseNo < 1 || caseNo > flow.caseFiles.Count) return;
        DisableCaseIcons();
        CaseFile chosen = flow.caseFiles[caseNo - 1];
        flow.currentCaseFile = chosen;
        StartCoroutine(ScreenFadeInOutCoro(chosen.LoadCase));
        flow.currentGameState = GameState.InCase;
        DetectiveAnalyticsData.detective_cases_started += caseNo + ",";
        if (homeScreen != null) Destroy(homeScreen, HomeRemovalDelay);
        Resources.UnloadUnusedAssets();
    }
}
