using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>
/// The steps of a walkthrough that plays the app as a family does: clicks at the screen point of a named
/// button (whatever lies on top there takes the click), waits for a stop, and prints each stop with its frame
/// after the walk's own prefix.
/// </summary>
public sealed class WalkthroughSteps(string prefix, float pauseSeconds = 0.3f, float giveUpSeconds = 60f)
{
    private readonly List<RaycastResult> hits = new();

    /// <summary>What the walk's waits look for, kept between frames.</summary>
    public WalkLookups Seen { get; } = new();

    /// <summary>The active button of that name, if one is shown.</summary>
    public static Button? Find(string buttonName) =>
        EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == buttonName && b.GameObject.ActiveInHierarchy);

    /// <summary>
    /// The kit menu greets a family that is not new with the new avatars once; "back" lets a walk go on. True when it was there.
    /// </summary>
    public bool DismissNewAvatars()
    {
        if (Find("SelectAvatarButton") is null) return false;
        ClickNow("BackButton");
        return true;
    }

    /// <summary>Clicks the middle of the button at once; returns what went wrong (no such button, covered by another), or null.</summary>
    public string? ClickNow(string buttonName) => Find(buttonName) is { } button ? ClickNow(button) : "no button " + buttonName;

    /// <summary>Clicks the middle of that button at once, as <see cref="ClickNow(string)"/> does one found by its name.</summary>
    public string? ClickNow(Button button)
    {
        string buttonName = button.GameObject.Name;
        if (button.Transform is not RectTransform rect || EventSystem.Current is not { } events) return "no button " + buttonName;
        Vector3[] corners = rect.GetWorldCorners();
        var data = new PointerEventData(events) { Position = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f) };
        events.RaycastAll(data, hits);
        Button? top = hits.Count > 0 ? hits[0].GameObject?.GetComponentInParent<Button>() : null;
        top?.OnPointerClick(data);
        return top == button ? null : buttonName + " is covered by " + (hits.Count > 0 ? hits[0].GameObject?.Name : "nothing");
    }

    /// <summary>
    /// The child's own while before a move, as the walk's pace (ZORVEK_WALK_PACE: slow, late, seeded random) sets it;
    /// none unless set.
    /// </summary>
    public static IEnumerator Pace()
    {
        if (VevaVaruz.FarmDayTwoWalk.Pause is var pause and > 0f) yield return new WaitForSecondsRealtime(pause);
    }

    /// <summary>A pause as a hand takes, then the click; a click that went astray is printed.</summary>
    public IEnumerator Click(string buttonName)
    {
        yield return new WaitForSecondsRealtime(pauseSeconds);
        if (ClickNow(buttonName) is { } trouble) Say(trouble);
    }

    /// <summary>
    /// A click as <see cref="Click"/>, after answering "not now" to the parent's e-mail the app may ask for once a
    /// content sync has ended: that prompt comes over whatever screen the walk has reached, and a parent answers it first.
    /// </summary>
    public IEnumerator ClickPastEmailAsk(string buttonName)
    {
        yield return new WaitForSecondsRealtime(pauseSeconds);
        if (AnswerEmailAsk()) yield return new WaitForSecondsRealtime(pauseSeconds);
        if (ClickNow(buttonName) is { } trouble) Say(trouble);
    }

    /// <summary>A family that has not signed in is asked for a parent's e-mail: "not now", said when <paramref name="say"/>. True when it was asked.</summary>
    public bool AnswerEmailAsk(bool say = true)
    {
        if (Find("NotNowButton") is null) return false;
        if (say) Say("e-mail asked");
        ClickNow("NotNowButton");
        return true;
    }

    /// <summary>
    /// Waits, in real time and at most the give-up time (or <paramref name="giveUpAfter"/> seconds), until the stop is
    /// reached, and prints whether it was.
    /// </summary>
    public IEnumerator Until(Func<bool> arrived, string stop, float? giveUpAfter = null)
    {
        float waited = 0f, limit = giveUpAfter ?? giveUpSeconds;
        while (!arrived() && waited < limit)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        Say(arrived() ? stop : "did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
    }

    /// <summary>
    /// Waits as a stop does; a stop not reached ends the walk and the app there, so a test sees the stops at once
    /// instead of waiting out the later ones.
    /// </summary>
    public IEnumerator UntilOrQuit(Func<bool> arrived, string stop)
    {
        yield return Until(arrived, stop);
        if (arrived()) yield break;
        Say("lost its way");
        Application.Quit();
        while (true) yield return null;
    }

    /// <summary>Waits as a stop does, saying only when the stop was not reached.</summary>
    public IEnumerator Quietly(Func<bool> arrived, string stop, float? giveUpAfter = null)
    {
        float waited = 0f, limit = giveUpAfter ?? giveUpSeconds;
        while (!arrived() && waited < limit)
        {
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        if (!arrived()) Say("did not reach " + stop + " (in " + SceneManager.ActiveScene.Name + ")");
    }

    /// <summary>The count kit screen drawn.</summary>
    public static bool OnCountKitScreen => SetupWalk.Drawn(LoginManager.Instance?.countGameSelectionScreen);

    /// <summary>The language a count walk plays in, for looking at its screens in it; the family's own when empty.</summary>
    public const string LanguageSettingKey = "ZORVEK_WALK_LANGUAGE";

    /// <summary>
    /// Waits for the main scene, then (in the walk's language, when one is set) sets the count kit up and syncs its
    /// content as a family's sync brings it.
    /// </summary>
    public IEnumerator ArriveWithCountKit()
    {
        yield return Until(SetupWalk.MainSceneDrawn, "main scene");
        KitSetUpFlags.MarkDone("count");
        if (ZorvekSettings.Get(LanguageSettingKey, "") is { Length: > 0 } language) LanguageManager.SetActiveLanguage(language, true);
        if (GameConfig.Instance?.countBundleGroup is { } count)
        {
            count.isSelected = true;
            DownloadManager.Instance.sync.DownloadManifestAndThenBundles();
            yield return Until(() => count.IsDownloaded, "count kit downloaded");
        }
    }

    /// <summary>
    /// From the main scene through the kit menu to the count kit screen, with the kit set up and its content synced as a
    /// family's sync brings it, then taps the game's icon until the panel with <paramref name="panelButton"/> opens.
    /// </summary>
    public IEnumerator OpenCountGamePanel(string iconButton, string panelButton)
    {
        yield return ArriveWithCountKit();
        // The kit menu opens as the kit's content has come, and the child taps the count kit in the menu's second frame,
        // without a hand's pause: a child can tap in any frame, and the frame bench weighs them all from the menu's first.
        LoginManager.Instance?.ShowGameSelectionScreen(true);
        yield return Until(() => SetupWalk.KitMenuShows("count_button"), "kit menu");
        yield return null;
        for (int tries = 0; tries < 20 && !OnCountKitScreen; tries++)
        {
            if (tries > 0) yield return new WaitForSecondsRealtime(0.3f);
            if (AnswerEmailAsk()) continue;
            if (!DismissNewAvatars() && ClickNow("count_button") is not null)
            {
                // A prompt of the menu's own (a rating or help offer a returning start may bring) is not the walk's
                // to answer: the count kit screen is opened by the controller, as the tile would.
                Say("kit menu behind a prompt: count kit screen opened by the controller");
                LoginManager.Instance?.LoadCountGameScreen(false, false);
            }
        }
        yield return Until(() => OnCountKitScreen && Find(iconButton) is not null, "count kit screen");
        // The icons settle into their row over the first frames: a tap that landed beside the icon is tried again.
        for (int tries = 0; tries < 20 && Find(panelButton) is null; tries++)
        {
            yield return new WaitForSecondsRealtime(0.5f);
            if (AnswerEmailAsk()) continue;
            if (ClickNow(iconButton) is { } trouble && tries == 19) Say(trouble);
        }
    }

    /// <summary>Saves what the window shows as <paramref name="name"/> in <paramref name="folder"/>; no folder, no picture.</summary>
    public void Shot(string folder, string name)
    {
        if (folder.Length == 0) return;
        Directory.CreateDirectory(folder);
        ScreenCapture.CaptureScreenshot(Path.Combine(folder, name.Replace(' ', '-') + ".png"));
        Say("shot " + name);
    }

    public void Say(string line) => Console.WriteLine(prefix + line + " at frame " + Time.FrameCount);
}
