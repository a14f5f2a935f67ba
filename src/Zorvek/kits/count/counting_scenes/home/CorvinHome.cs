using Zorvek.Engine.UI;

namespace Zorvek.Count.Corvin;

/// <summary>The home screen: the stars and badges earned so far, a badge just earned, and the play button.</summary>
public sealed class CorvinHome : Behaviour
{
    private static readonly string[] BadgeNames = ["", "Wiz Kid", "Power Champ", "Spirited"];

    public Text? StatsText;
    public Text? BadgeText;

    protected override void OnEnable()
    {
        if (CountingGameController.Instance is not { } game) return;
        game.loadPreKStats();
        if (StatsText != null)
            StatsText.Value = $"Stars {game.PreKStars}   Wiz Kid {game.WizKidCount / 2}   Power Champ {game.PowerChampCount / 2}   Spirited {game.SpiritedCount / 2}";
        int badge = CountingGameController.BadgeToShow;
        if (BadgeText != null) BadgeText.Value = badge is > 0 and < 4 ? "New badge: " + BadgeNames[badge] + "!" : "";
        // Shown now, so no longer pending.
        if (badge != 0) PrefManager.SetInt(CountingGameController.BadgeToShowKey, 0);
    }

    public void PlayButton() => CountingGameController.Instance?.GetComponent<CorvinStats>()?.StartPreKGame();
}
