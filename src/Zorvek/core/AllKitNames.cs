/// <summary>The kit keys; the value's name is the text key that stored data and analytics use.</summary>
public enum AllKitNames
{
    count = 0,
    link = 1,
    piano = 2,
    steer = 3,
    dice = 4,
    glyphet = 5,
    catapult = 6,
    farm = 7,
    detective = 8,
    animals = 9,
    coding = 10,
}
