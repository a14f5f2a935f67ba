namespace Zorvek.Count.Melka.Trains;

/// <summary>A train level's audio record: the common level lists, the carts' pop, the bats, the train and the break.</summary>
public abstract class TrainAudioData : LevelAudioData
{
    public string cart_pop_sfx = "";
    public string bat_sfx = "";
    public string train_sfx = "";
    public string cart_failure_sfx = "";
}
