namespace Zorvek.Animals.Quillon;

public sealed partial class CollectTask
{
    /// <summary>For one basket height: each animal's reach, the line after a catch and the animal whose height fits.</summary>
    public sealed class BasketIndexToCollider
    {
        public int index;
        public List<GameObject> colliders = new();
        public string successVO = "";
        public AnimalType correctAnimal;

        public void ActivateCollider(string animal)
        {
            foreach (GameObject reach in colliders) reach.SetActive(reach.Name == animal);
        }

        public void DeactivateCollider()
        {
            foreach (GameObject reach in colliders) reach.SetActive(false);
        }
    }

    /// <summary>How tall an animal is.</summary>
    public sealed class AnimalToHeight
    {
        public AnimalType type;
        public float height;
    }
}
