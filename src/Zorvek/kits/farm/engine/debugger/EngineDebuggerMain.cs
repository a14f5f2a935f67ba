/*
 * Switches between three panels that EngineDebuggerOverlay.Build assigns; a dropdown change
 * arrives in OnAnimalValChange, which records the kind and refreshes what shows. The panels reach
 * the engine through the static Engine property, which can be null, so they ask again on update
 * until their unit exists.
 */
namespace Zorvek.Farm.Engine.Debugger;

/// <summary>The engine debugger overlay: a dropdown picks which animal kind's panel shows. It only reads the engine.</summary>
public sealed class EngineDebuggerMain : Behaviour
{
    public GameObject? cowPanel;
    public GameObject? sheepPanel;
    public GameObject? chickenPanel;
    public Dropdown? animalDropdown;

    private AnimalType _currentAnimal;

    public static FarmEngine? Engine => FarmEngine.Instance;

    public void OnAnimalValChange(int val)
    {
        // The dropdown index is cast directly, so option order must equal the enum values: index 2
        // is SHEEP.
        _currentAnimal = (AnimalType)val;
        EnableCurrentAnimalPanel();
    }

    public void EnableCurrentAnimalPanel()
    {
        // Hiding all three first leaves at most one visible; NONE or an unknown value leaves none.
        cowPanel?.SetActive(false);
        sheepPanel?.SetActive(false);
        chickenPanel?.SetActive(false);
        var panel = _currentAnimal switch
        {
            AnimalType.COW => cowPanel,
            AnimalType.SHEEP => sheepPanel,
            AnimalType.CHICKEN => chickenPanel,
            _ => null,
        };
        panel?.SetActive(true);
    }
}
