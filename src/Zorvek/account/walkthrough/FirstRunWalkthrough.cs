using System.Collections;
using Zorvek.Engine.UI;

/// <summary>
/// Walks a new family through the first run as a parent with the mouse would: clicks at the screen point of each
/// button it means (whatever lies on top there takes the click), types into the fields, and prints "walk: ..." at
/// each stop. At the kit menu the picture is held still and the frames run free, so a capped window run ends on it;
/// a stop not reached ends the run at once.
/// </summary>
public sealed class FirstRunWalkthrough : Behaviour
{
    public const float GiveUpSeconds = 40f;
    public const float PauseSeconds = 0.3f;
    public const string ChildName = "Mila";

    /// <summary>The setting that makes the walk skip the sign-in with "not now" ("skip"); otherwise it signs in with a new address.</summary>
    public const string SignInSettingKey = "ZORVEK_WALK_SIGN_IN";

    /// <summary>The language the family picks (one of the app's 16 names); English when unset.</summary>
    public const string LanguageSettingKey = "ZORVEK_WALK_LANGUAGE";

    /// <summary>"on" walks on from the kit menu into the count kit screen and the counting game's first question.</summary>
    public const string IntoGameSettingKey = "ZORVEK_WALK_INTO_GAME";

    public const string GameScene = "CountNew";

    public string language = ZorvekSettings.Get(LanguageSettingKey, LanguageManager.English);

    public bool intoGame = ZorvekSettings.Get(IntoGameSettingKey, "") == "on";

    private readonly List<RaycastResult> hits = new();
    private bool lost;

    /// <summary>The sign-in address; empty skips the sign-in.</summary>
    public string email = ZorvekSettings.Get(SignInSettingKey, "") == "skip" ? "" : "walk-" + Guid.NewGuid().ToString("N")[..8] + "@example.com";

    protected override void Start() => StartCoroutine(Walk());

    private static LoginManager? Login => LoginManager.Instance;

    private IEnumerator Walk()
    {
        yield return Until(() => EngineObject.FindObjectsOfType<SplashScreen>().Length > 0, "splash");
        yield return Until(() => Login?.firstLangSelectionScreen is { ActiveInHierarchy: true }, "language picker");
        yield return Click("lang_" + language);
        yield return Click("NextButton");
        yield return SolveParentalCheck();
        yield return Until(() => Login?.loginScreen is { GameObject.ActiveInHierarchy: true }, "sign-in");
        if (email.Length == 0)
        {
            yield return Click("NotNowButton");
        }
        else
        {
            Type(Login?.loginScreen?.emailInputField, email);
            yield return Click("PolicyTick");
            yield return Click("DoneButton");
        }
        yield return Until(() => Login?.gradeDetailsScreen is { GameObject.ActiveInHierarchy: true }, "grade and name");
        Type(Login?.gradeDetailsScreen?.childNameField, ChildName);
        yield return Click("DoneButton");
        yield return Until(() => Login?.profileAvatarSelector is { GameObject.ActiveInHierarchy: true }, "avatar");
        yield return Click("Avatar3");
        yield return Click("NextButton");
        yield return Until(() => EngineObject.FindObjectsOfType<SyncScreen>().Any(s => s.GameObject.ActiveInHierarchy), "sync screen");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("sync screen");
        yield return Click("count_button");
        yield return Click("SyncButton");
        yield return Until(() => EngineObject.FindObjectsOfType<KitConfirmationScreen>().Length > 0, "do you have the kit");
        yield return Click("YesButton");
        yield return Until(() => EngineObject.FindObjectsOfType<DownloadConfirmationScreen>().Any(s => s.GameObject.ActiveInHierarchy), "download size");
        yield return Click("YesButton");
        yield return Until(() => Login?.KitMenu != null, "kit menu");
        Show("kit menu");
        yield return Until(() => SyncKits.GroupOf("count")?.IsDownloaded ?? false, "count kit downloaded");
        Say(ProfileManager.Instance.GetActiveProfile().Name == ChildName.ToLowerInvariant() ? "profile kept" : "profile lost");
        Say(ProfileManager.RegisteredEmailID == email ? "e-mail as entered" : "e-mail changed to " + ProfileManager.RegisteredEmailID);
        if (intoGame)
        {
            yield return IntoGame();
            Say("done");
            Application.Quit();
            yield break;
        }
        Say("done");
        // A still picture and free frames: a capped run reaches its last frame at once, and the window is shot there.
        Time.TimeScale = 0f;
        Application.TargetFrameRate = 0;
    }

    /// <summary>From the kit menu to the count kit screen (its set-up taken as done), its first game and that game's first question.</summary>
    private IEnumerator IntoGame()
    {
        KitSetUpFlags.MarkDone("count");
        Login?.LoadCountGameScreen(false, false);
        yield return Until(() => Login?.countGameSelectionScreen is { GameObject.ActiveInHierarchy: true }, "count kit screen");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("count kit screen");
        Login?.countGameSelectionScreen?.GameButtonClicked(0);
        yield return Until(() => SceneManager.ActiveScene.Name == GameScene, "game " + GameScene);
        yield return Until(() => EngineObject.FindObjectsOfType<Button>().Any(b => b.GameObject.Name == "PlayButton" && b.GameObject.ActiveInHierarchy), "game home");
        yield return Click("PlayButton");
        yield return Until(() => Zorvek.Count.Corvin.CountingUIController.Instance?.PreKStartPopup != null, "start popup");
        yield return Click("Go");
        yield return Until(() => Zorvek.Count.Corvin.CountingUIController.Instance is { allowInput: true }, "counting question");
        Show("counting question");
    }

    /// <summary>Prints every text on screen now, one "shown STOP: text" line each, so a run shows what a family reads there.</summary>
    private static void Show(string stop)
    {
        foreach (string text in DrawnTexts.Visible()) Console.WriteLine("shown " + stop + ": " + text);
    }

    private IEnumerator SolveParentalCheck()
    {
        yield return Until(() => EngineObject.FindObjectsOfType<ParentalCheck>().Any(p => p.RequiredButtons.Count > 0), "parental check");
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Show("parental check");
        ParentalCheck? check = EngineObject.FindObjectsOfType<ParentalCheck>().FirstOrDefault();
        foreach (Button dial in check?.RequiredButtons.ToArray() ?? [])
        {
            yield return new WaitForSecondsRealtime(PauseSeconds);
            yield return Click(dial);
        }
    }

    private static void Type(InputField? field, string text)
    {
        if (field is null) Say("no field for " + text);
        else field.Text = text;
    }

    private IEnumerator Click(string buttonName)
    {
        if (lost) yield break;
        // A screen just opened builds some of its buttons in its first frames.
        yield return new WaitForSecondsRealtime(PauseSeconds);
        Button[] named = EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.Name == buttonName && b.GameObject.ActiveInHierarchy).ToArray();
        // Several screens name their buttons alike; the one a parent sees is the one on top at its own point.
        Button? shown = named.FirstOrDefault(b => TopmostAt(b) == b) ?? named.FirstOrDefault();
        if (shown is null) Lost("no button " + buttonName);
        else yield return Click(shown);
    }

    private IEnumerator Click(Button button)
    {
        if (lost || EventSystem.Current is not { } events) yield break;
        var data = new PointerEventData(events) { Position = Centre(button) };
        Button? top = TopmostAt(button);
        if (top != button) Say(button.GameObject.Name + " is covered by " + (hits.Count > 0 ? hits[0].GameObject?.Name : "nothing"));
        top?.OnPointerClick(data);
    }

    private Button? TopmostAt(Button button)
    {
        if (EventSystem.Current is not { } events) return null;
        events.RaycastAll(new PointerEventData(events) { Position = Centre(button) }, hits);
        return hits.Count > 0 ? hits[0].GameObject?.GetComponentInParent<Button>() : null;
    }

    private static Vector2 Centre(Button button)
    {
        if (button.Transform is not RectTransform rect) return Vector2.Zero;
        Vector3[] corners = rect.GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    private IEnumerator Until(Func<bool> arrived, string stop)
    {
        if (lost) yield break;
        float waited = 0f;
        while (!arrived() && waited < GiveUpSeconds)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (arrived()) Say(stop);
        else Lost("did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
    }

    private void Lost(string line)
    {
        lost = true;
        Say(line);
        StopAllCoroutines();
        Application.Quit();
    }

    private static void Say(string line) => Console.WriteLine("walk: " + line);
}
