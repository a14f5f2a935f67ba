using System.Collections;
using Zorvek.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// One board gear: its three looks (placed, still missing, on a wrong cell), the part that turns, the two hint parts,
/// the gears it drives, and, without the kit, a touch area that flips its cell on the on-screen kit.
/// </summary>
public sealed class Gear : Behaviour
{
    public enum GearStates
    {
        Active = 0,
        InActive = 1,
        Wrong = 2,
        Invisible = 3,
    }

    public GameObject? activeState;
    public GameObject? inactiveState;
    public GameObject? wrongState;
    public GameObject? rotatablePart;
    public List<SpriteRenderer> hintParts = new();
    public GearStates gearState = GearStates.Invisible;
    public List<GameObject> stateObjects = new();
    public bool isHintActive;
    public int column;
    public int height;
    public bool buttonOn;

    /// <summary>Without the kit: the touch area, kept over whichever look shows.</summary>
    public CircleCollider2D? touchArea;

    /// <summary>Called with the gear after a touch flipped <see cref="buttonOn"/>.</summary>
    public Action<Gear>? OnTouched;

    public List<Gear> ConnectedGears { get; set; } = new();

    public void Initialize()
    {
        stateObjects = new List<GameObject>();
        foreach (GameObject? look in new[] { activeState, inactiveState, wrongState })
            if (look != null) stateObjects.Add(look);
        gearState = GearStates.Invisible;
        if (hintParts.Count > 0 && hintParts[0] != null) hintParts[0].GameObject.SetActive(false);
    }

    public bool IsActive() => gearState == GearStates.Active;

    public void ToggleGear(GearStates state, Vector2 position)
    {
        gearState = state;
        switch (state)
        {
            case GearStates.Active:
                ToggleState(activeState, true, position);
                break;
            case GearStates.InActive:
                ToggleState(inactiveState, true, position);
                break;
            case GearStates.Wrong:
                ToggleState(wrongState, false, position);
                break;
            default:
                GameObject.SetActive(false);
                break;
        }
    }

    public void ToggleState(GameObject? stateObject, bool canUpdatePosition, Vector2 position)
    {
        foreach (GameObject look in stateObjects)
        {
            if (look != stateObject)
            {
                look.SetActive(false);
                continue;
            }
            if (canUpdatePosition) look.Transform.Position = new Vector3(position, 0f);
            look.SetActive(true);
            if (touchArea != null) touchArea.Offset = new Vector2(look.Transform.LocalPosition.X, look.Transform.LocalPosition.Y);
        }
        GameObject.SetActive(true);
    }

    public Quaternion GetRotation() => rotatablePart?.Transform.LocalRotation ?? Quaternion.Identity;

    public void SetRotation(Quaternion firstGearRotation, float angle)
    {
        if (rotatablePart != null) rotatablePart.Transform.LocalRotation = firstGearRotation * AboutDepth(angle);
    }

    /// <summary>Turns this gear by the frame's share of the speed, then each gear it drives the other way.</summary>
    public void Rotation(float direction, float angle)
    {
        if (rotatablePart != null) rotatablePart.Transform.LocalRotation *= AboutDepth(direction * Time.DeltaTime * angle);
        foreach (Gear gear in ConnectedGears) gear.Rotation(-direction, angle);
    }

    private static Quaternion AboutDepth(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);

    public void AddConnectedGear(Gear gear)
    {
        ConnectedGears ??= new List<Gear>();
        ConnectedGears.Add(gear);
    }

    public void Reset()
    {
        ConnectedGears = new List<Gear>();
        if (rotatablePart != null) rotatablePart.Transform.LocalRotation = Quaternion.Identity;
        isHintActive = false;
        GameObject.SetActive(false);
    }

    public void RevealHint(PTween? tweener, Vector2 position)
    {
        if (isHintActive) return;
        isHintActive = true;
        StartCoroutine(RevealHintRoutine(tweener, position));
    }

    public IEnumerator RevealHintRoutine(PTween? tweener, Vector2 position)
    {
        if (IsActive() || hintParts.Count < 2)
        {
            isHintActive = false;
            yield break;
        }
        var from = new Color(1f, 1f, 1f, 0f);
        var to = new Color(1f, 1f, 1f, 1f);
        UpdateHintPartColors(from);
        ToggleHintParts(true, position);
        yield return Fade(tweener, to);
        yield return new WaitForSeconds(1f);
        yield return Fade(tweener, from);
        ToggleHintParts(false, position);
        isHintActive = false;
    }

    // Both parts fade together; the wait ends with part 1's fade.
    private IEnumerator Fade(PTween? tweener, Color target)
    {
        bool done = false;
        if (tweener is null)
        {
            UpdateHintPartColors(target);
            yield break;
        }
        tweener.FadeTo(hintParts[0], target, 1f);
        tweener.FadeTo(hintParts[1], target, 1f, () => done = true);
        while (!done) yield return null;
    }

    public void ToggleHintParts(bool isActive, Vector2 position)
    {
        if (hintParts.Count == 0 || hintParts[0] == null) return;
        GameObject part = hintParts[0].GameObject;
        part.SetActive(isActive);
        if (isActive) part.Transform.Position = new Vector3(position, 0f);
    }

    public void UpdateHintPartColors(Color colour)
    {
        foreach (SpriteRenderer part in hintParts)
            if (part != null) part.Color = colour;
    }

    /// <summary>Without the kit a press on the shown look flips the gear's cell; a hidden gear takes no press.</summary>
    protected override void Update()
    {
        if (touchArea == null || !Input.GetMouseButtonDown(0) || Camera.Main is not { } view) return;
        if (EventSystem.Current is { } events && events.IsPointerOverGameObject()) return;
        Vector3 world = view.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        if (touchArea.OverlapPoint(new Vector2(world.X, world.Y))) Press();
    }

    /// <summary>What a press on the shown look does: flips the button and tells the manager.</summary>
    public void Press()
    {
        buttonOn = !buttonOn;
        OnTouched?.Invoke(this);
    }
}
