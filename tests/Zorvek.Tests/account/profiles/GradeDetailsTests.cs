/*
 * Drives the grade form made from the login screen's template inside a headless host and checks
 * what it shows, raises and stores. Each test creates its own host first, since the form, the
 * active profile and the preferences are all read while it is alive. Open then builds the form and
 * runs one frame. From there a test sets the fields directly or sends real clicks and keys through
 * the host, and reads the result from the form's public fields, its done event and the active
 * profile.
 */
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.account.profiles;

/// <summary>The grade form: what it shows for a stored profile and what done accepts and stores.</summary>
public sealed class GradeDetailsTests
{
    /// <summary>
    /// Anything the form should pick up as it opens, such as the stored grade or the language, must
    /// be set before this call. The one frame lets the new form start before a test reads it.
    /// </summary>
    private static GradeDetails Open(HeadlessHost host)
    {
        GradeDetails form = Templates.Instantiate(LoginManager.GradeScreenTemplate)!.GetComponent<GradeDetails>()!;
        host.Step();
        return form;
    }

    [Theory]
    [InlineData("NAME", false, null, GradeName.PRE_K)]
    [InlineData("a", true, null, GradeName.PRE_K)]
    [InlineData("Yui", true, "Yui", GradeName.PRE_K)]
    [InlineData("McKay", true, "McKay", GradeName.PRE_K)]
    [InlineData("anna maria", true, "Annamaria", GradeName.GRADE_3)]
    public void DoneRefusesThePlaceholderAndOneLetterAndStoresTheFormedName(string shown, bool typed, string? stored, string grade)
    {
        using var host = HeadlessHost.Create();
        GradeDetails form = Open(host);
        (string Grade, string Name)? raised = null;
        // Stays null unless the event fires, so a refused name is also proved to raise nothing.
        form.OnDoneButtonClicked += (g, n) => raised = (g, n);

        // A name is kept as typed, but for one with blanks and no capital; the placeholder word is shown without typing.
        if (typed) form.childNameField!.Text = shown;
        else form.childNameField!.SetTextWithoutNotify(shown);
        // Positions count from 1 with pre-K first and kindergarten second, so 5 is GRADE-3. The
        // pre-K rows leave the slider alone and so check the position a fresh profile opens at.
        if (grade != GradeName.PRE_K) form.gradeSlider!.Value = 5;
        form.DoneButtonClicked();

        Assert.Equal(stored is null ? null : (grade, stored), raised);
        // A refusal must show in three ways: one jerk of the name field, the missing-field text,
        // and a profile name that is still empty.
        Assert.Equal(stored is null ? 1 : 0, form.NameJerks);
        Assert.Equal(stored is null, form.missingFieldText!.GameObject.ActiveSelf);
        Assert.Equal(stored ?? "", ProfileManager.Instance.GetActiveProfile().Name);
    }

    /// <summary>A tap on a grade's name (above and below the track in turn) chooses that grade, the first and last too.</summary>
    [Fact]
    public void ATapOnAGradesNameChoosesIt()
    {
        using var host = HeadlessHost.Create();
        GradeDetails form = Open(host);
        // Position 1 comes last because the form already opens there; tapped first, it would pass
        // without the tap doing anything.
        foreach (int position in new[] { 5, 2, GradeDetails.SliderPositions, 1 })
        {
            Vector3[] c = form.allGradeSelectTexts[position - 1].RectTransform!.GetWorldCorners();
            // Corners 0 and 2 are diagonal opposites, so their average is the middle of the label.
            host.Click((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
            host.RunFrames(2);
            Assert.Equal(position, (int)form.gradeSlider!.Value);
            // Positions start at 1 but the lists at 0, hence the minus one: position 5 reads entry
            // 4.
            Assert.Equal(form.gradeStrings[position - 1], form.resultGradeString);
        }
    }

    /// <summary>
    /// The parent's first tap after typing, in the frame the keys came or later, is not lost to the field letting go;
    /// a name with letters outside ASCII is kept whole.
    /// </summary>
    [Theory]
    [InlineData(0, "Yui")]
    [InlineData(2, "Yui")]
    [InlineData(0, "Léa")]
    [InlineData(2, "Łucja")]
    [InlineData(0, "Мила")]
    public void DoneTappedStraightAfterTypingTheNameIsTakenAtOnce(int framesBetween, string name)
    {
        using var host = HeadlessHost.Create();
        GradeDetails form = Open(host);
        int raised = 0;
        form.OnDoneButtonClicked += (_, _) => raised++;
        // Clicks the middle of the target through the host instead of calling a handler, so focus
        // changes happen as they would under a finger.
        void Tap(Transform target)
        {
            Vector3[] c = ((RectTransform)target).GetWorldCorners();
            host.Click((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
        }
        Tap(form.childNameField!.Transform);
        // The field takes focus only once a frame has handled the tap; keys typed before that
        // would have no field to go to.
        host.Step();
        Assert.True(form.childNameField.IsFocused);
        foreach (char c in name) host.TypeText(c.ToString());
        // With 0 the done tap follows the keys with no frame between them, which is the tightest
        // case.
        for (int i = 0; i < framesBetween; i++) host.Step();
        Assert.Equal(name, form.childNameField.TextComponent!.Value);

        Tap(form.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "DoneButton").Transform);
        host.Step();

        // Exactly one: the first tap must count, and letting go of the field must not raise the
        // event a second time.
        Assert.Equal(1, raised);
        Assert.Equal(name, ProfileManager.Instance.GetActiveProfile().Name);
        Assert.Equal(name, Zorvek.Engine.Storage.PlayerPrefs.GetString(PrefManager.PROFILE_NAME_ENTERED, ""));
    }

    /// <summary>
    /// GRADE-12 lies past the end and is held at position 10, while a grade that is not known falls
    /// back to position 1.
    /// </summary>
    [Theory]
    [InlineData("GRADE-12", 10)]
    [InlineData("KINDERGARTEN", 2)]
    [InlineData("SOMETHING", 1)]
    public void AStoredGradeSetsTheSliderWithinItsTenPositions(string stored, int position)
    {
        using var host = HeadlessHost.Create();
        ProfileManager.Instance.GetActiveProfile().Grade = stored;
        GradeDetails form = Open(host);
        Assert.Equal(position, (int)form.gradeSlider!.Value);
        Assert.Equal(position == 1, form.sliderHandles[1]!.ActiveSelf);
        // The shown handle lies over its grade's stop on the track, where that grade's label is.
        var handle = (RectTransform)form.sliderHandles.Single(h => h!.ActiveSelf)!.Transform;
        float centre = (handle.AnchorMin.X + handle.AnchorMax.X) / 2f;
        // The track is split into ten equal parts, so position 2 must have its handle's centre
        // between 0.1 and 0.2.
        Assert.InRange(centre, (position - 1) / 10f, position / 10f);
        Assert.Equal(PopupUi.Orange, form.allGradeSelectTexts[position - 1].Color);
        Assert.Single(form.allGradeSelectTexts, t => t.Color == PopupUi.Orange);
        // Placing the slider from the stored grade must not count as a change made by the user.
        Assert.False(form.valueChanged);
    }

    /// <summary>
    /// A number becomes the stored grade name, except that 0 means pre-K and does not give GRADE-0.
    /// </summary>
    [Theory]
    [InlineData("3", "GRADE-3")]
    [InlineData("0", GradeName.PRE_K)]
    public void TheCustomGradeFieldStoresTheGradeName(string typed, string grade)
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("CustomGrade");
        CustomGradeSelect select = go.AddComponent<CustomGradeSelect>();
        select._inputField = go.AddComponent<InputField>();
        host.Step();
        select._inputField.Text = typed;
        Assert.Equal(grade, ProfileManager.Instance.GetActiveProfile().Grade);
    }

    [Fact]
    public void GermanGradeLabelsReadAgesAndShrinkOnlyAsFarAsStaysReadable()
    {
        using var host = HeadlessHost.Create();
        host.LoadScene(GameConfig.SplashSceneName);
        host.Step();
        GradeDetails english = Open(host);
        LanguageManager.SetActiveLanguage("german", false);
        GradeDetails german = Open(host);

        // The English form was opened before the switch and keeps its labels, so it can serve as
        // the measure for the German one. Index 2 is position 3.
        Assert.Equal(("GRADE-1", "6-7"), (english.allGradeSelectTexts[2].Value, german.allGradeSelectTexts[2].Value));
        int authored = english.allGradeSelectTexts[0].FontSize;
        Assert.True(authored > GradeDetails.SmallestGradeLabelSize, "the authored labels leave room to shrink");
        // The upper bound is one below the authored size, so each German label must really have
        // shrunk, yet not below the smallest readable size.
        Assert.All(german.allGradeSelectTexts, label => Assert.InRange(label.FontSize, GradeDetails.SmallestGradeLabelSize, authored - 1));
    }
}
