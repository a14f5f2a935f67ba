namespace Zorvek.Animals.LM;

/// <summary>What shows a figurine that stands on a slot but waits while another animal's sequence plays: the running interaction.</summary>
public interface IFigureLoaders
{
    void AddLoader(int slot, AnimalType animal);

    void RemoveLoader(int slot);
}
