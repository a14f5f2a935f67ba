namespace Zorvek.Farm.LM;

/// <summary>The bee's panel: a heart per life left and a nectar drop per flower still to visit, lit as they are earned.</summary>
public sealed class BeeMiniGameUI : Behaviour
{
    public List<Image> healthImages = new();
    public List<Image> flowerImages = new();
    public Sprite? heartOff, heartOn, nectorOff, nectorOn;

    public void Init(int currentHealth, int noOfFlowersToCollect)
    {
        for (int i = 0; i < healthImages.Count; i++)
        {
            healthImages[i].Sprite = heartOn;
            healthImages[i].GameObject.SetActive(i < currentHealth);
        }
        for (int j = 0; j < flowerImages.Count; j++)
        {
            flowerImages[j].Sprite = nectorOff;
            flowerImages[j].GameObject.SetActive(j < noOfFlowersToCollect);
        }
    }

    public void UpdateUI(int currentHealth, int noOfFlowerCollected)
    {
        for (int i = currentHealth; i < healthImages.Count; i++)
            if (i >= 0) healthImages[i].Sprite = heartOff;
        for (int j = 0; j < flowerImages.Count; j++) flowerImages[j].Sprite = j < noOfFlowerCollected ? nectorOn : nectorOff;
    }
}
