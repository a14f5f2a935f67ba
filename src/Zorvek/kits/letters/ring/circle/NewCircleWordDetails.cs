/// <summary>One row of the ring's angle table: the start angle for a word length and, per letter position, the ring angle that brings that letter's disc to the top.</summary>
public sealed class NewCircleWordDetails
{
    public int letterCount;
    public float startAngle;
    public float[] rotationAngles;

    public NewCircleWordDetails(int letterCount, float startAngle, float[] rotationAngles) =>
        (this.letterCount, this.startAngle, this.rotationAngles) = (letterCount, startAngle, rotationAngles);
}
