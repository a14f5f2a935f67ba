using Zorvek.GHCommon;

namespace Zorvek.Glyphet;

/// <summary>
/// The hint button of a letters game: shown after a wrong letter, hidden when tapped (the game's own handler on
/// the button gives the hint) or when the word matches, and kept hidden while the game waits for a choice.
/// </summary>
public sealed class AlphaLetterHintController : Behaviour
{
    public Button? hintButton;

    /// <summary>The scene's letter-slot wrappers, of whichever kind; found at start when none are given.</summary>
    public List<AlphaWrapper> alphaWrappers = new();

    protected override void Start()
    {
        hintButton?.GameObject.SetActive(false);
        hintButton?.OnClick.AddListener(OnHintButtonClicked);
        if (alphaWrappers.Count == 0) alphaWrappers.AddRange(FindObjectsOfType<AlphaWrapper>());
    }

    public void WrongLetterPlacedExtra(string letter, int index, int count) =>
        hintButton?.GameObject.SetActive(!alphaWrappers.Any(w => w != null && w.AwaitsChoice));

    public void OnWordMatch() => hintButton?.GameObject.SetActive(false);

    public void OnHintButtonClicked() => hintButton?.GameObject.SetActive(false);
}
