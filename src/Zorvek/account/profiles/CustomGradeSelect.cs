using System.Globalization;

/// <summary>A number field that sets the active profile's grade directly: "0" is pre-K, n is grade n.</summary>
public sealed class CustomGradeSelect : Behaviour
{
    public InputField? _inputField;

    protected override void Start()
    {
        _inputField?.SetTextWithoutNotify(Helper.GetGradeFromPrefs().ToString(CultureInfo.InvariantCulture));
        _inputField?.OnValueChanged.AddListener(_ => valChanged());
    }

    public void valChanged()
    {
        string typed = (_inputField?.Text ?? "").Trim();
        string grade = typed == "0" ? GradeName.PRE_K : "GRADE-" + typed;
        ProfileManager.Instance.GetActiveProfile().Grade = grade;
        GameConfig.Log("grade set to " + grade);
    }
}
