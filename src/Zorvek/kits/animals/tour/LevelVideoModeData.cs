/*
 * Carries the settings of a theme's video mode as plain data inside its LevelModel; when the theme
 * has this object, LevelView goes from the last stop into the video mode, and without it straight
 * to the banner.
 */
namespace Zorvek.Animals.Animals1;

/// <summary>A theme's video mode: the baby, its family, its three play items (eat, dance, swing) with their steps, and the voice-overs.</summary>
public sealed class LevelVideoModeData
{
    public string BabyAnimalPrefab = "";
    public string AnimalfamilyPrefab = "";
    /// <summary>
    /// Must spell an AnimalType member exactly, case included, since StartVideoMode parses it:
    /// "Giraffe" gives that animal, while the gallery's "Giraff" falls back to None without an
    /// error.
    /// </summary>
    public string SnapName = "";
    public LevelVector Offsets = new();
    public string PlayItem1 = "";
    public string PlayItem2 = "";
    public string PlayItem3 = "";
    public string WalkSfx = "";
    public string IdleSfx = "";
    public List<string> Item1Sfx = [];
    public List<string> Item2Sfx = [];
    public List<string> Item3Sfx = [];
    public string WalkAnim = "";
    public string IdleAnim = "";
    public List<string> Item1Anim = [];
    public List<string> Item2Anim = [];
    public List<string> Item3Anim = [];
    public string IntroMode1VO = "";
    public List<string> Item1VO = [];
    public List<string> Item2VO = [];
    public List<string> Item3VO = [];
    public string NextItemVO = "";
    public string DoneVO = "";
    public string IntroMode2VO = "";
    public string Mode2Success = "";
    public string Mode2wrong = "";
}
