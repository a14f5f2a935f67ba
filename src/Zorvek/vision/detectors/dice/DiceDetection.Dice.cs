namespace Zorvek.OpenCV;

public partial class DiceDetection
{
    /// <summary>
    /// A die's six faces and how they neighbour each other, seen with one face to the front: which face is on top
    /// follows from the front face and how far the die is turned about the axis towards the camera.
    /// </summary>
    public sealed class Dice
    {
        /// <summary>One face and its four neighbours as seen when this face is at the front and upright.</summary>
        public sealed class Face
        {
            public readonly int faceNum;
            public Face? leftFace, rightFace, topFace, bottomFace;

            public Face(int faceNum) => this.faceNum = faceNum;

            public void SetupNeighbours(Face left, Face right, Face top, Face bottom) =>
                (leftFace, rightFace, topFace, bottomFace) = (left, right, top, bottom);
        }

        private readonly Face front, frontRight, back, frontLeft, top, bottom;

        public Dice(int frontNum, int frontRightNum, int backNum, int frontLeftNum, int topNum, int bottomNum)
        {
            front = new Face(frontNum);
            frontRight = new Face(frontRightNum);
            back = new Face(backNum);
            frontLeft = new Face(frontLeftNum);
            top = new Face(topNum);
            bottom = new Face(bottomNum);
            SetupDiceNeighbours();
        }

        private void SetupDiceNeighbours()
        {
            front.SetupNeighbours(frontLeft, frontRight, top, bottom);
            frontRight.SetupNeighbours(front, back, top, bottom);
            back.SetupNeighbours(frontRight, frontLeft, top, bottom);
            frontLeft.SetupNeighbours(back, front, top, bottom);
            top.SetupNeighbours(front, back, frontLeft, frontRight);
            bottom.SetupNeighbours(back, front, frontLeft, frontRight);
        }

        /// <summary>The face with this number, or none.</summary>
        public Face? GetFaceForNum(int num)
        {
            foreach (Face face in (Face[])[front, frontRight, back, frontLeft, top, bottom])
                if (face.faceNum == num) return face;
            return null;
        }

        /// <summary>The face on top when <paramref name="numAtFront"/> faces the camera turned by a quarter-turn rotation; none for another rotation or an unknown number.</summary>
        public Face? GetFaceAtTop(int numAtFront, int rotation)
        {
            Face? face = GetFaceForNum(numAtFront);
            if (face is null) return null;
            return rotation switch
            {
                0 => face.topFace,
                90 => face.leftFace,
                180 => face.bottomFace,
                270 => face.rightFace,
                _ => null,
            };
        }

        /// <summary>The face on top for a face match: the matched tile's number and the match's rotation.</summary>
        public Face? GetFaceAtTop(TileDetectionBaseClass.Match match) =>
            match.matchedTileData is { } tile ? GetFaceAtTop(tile.value, match.rotation) : null;
    }

    /// <summary>The kit's die: 2 at the front, 4 right of it, 5 at the back, 3 left of it, 1 on top and 6 below.</summary>
    public static readonly Dice ZorvekDice = new(2, 4, 5, 3, 1, 6);
}
