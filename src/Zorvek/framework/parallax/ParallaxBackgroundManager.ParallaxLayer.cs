/*
 * Keeps a row of pieces as a linked list in left-to-right order and makes a few of them scroll
 * without end. Initialize or UpdateAnimationLoop fills the row from templates; MoveBy then shifts
 * every piece and, when one has left the view, either moves it to the other end or removes it as
 * surplus. Placement always measures from the piece now at the receiving end, so list order and
 * screen order must stay the same. The middle node decides recycling when both directions are
 * supported.
 */
namespace Zorvek.Common;

public sealed partial class ParallaxBackgroundManager
{
    /// <summary>
    /// One row of pieces, left (first) to right (last). A piece that leaves the view on the trailing side
    /// moves to the leading end, so a few pieces make an endless background; pieces beyond the current
    /// loop's count are removed instead as they leave.
    /// </summary>
    public sealed partial class ParallaxLayer
    {
        public string layerName;
        public float speed;
        public Transform? parent;
        public Camera? cam;
        /// <summary>
        /// Space left between the edges of neighbours; a negative value makes them overlap.
        /// </summary>
        public float differenceBwBoundsX;
        public LinkedList<ParallaxObject> currParallaxList = new();
        public LinkedListNode<ParallaxObject>? nodeAtMid;
        /// <summary>
        /// Piece count of the set added last; a longer row shrinks by one each time a piece is due
        /// for recycling.
        /// </summary>
        public int currParallaxListIdealLength;

        /// <summary>Where the random offset, rotation and scale come from; tests may seed it.</summary>
        public System.Random random = new();

        public ParallaxLayer(Transform? parent, string layerName, float speed, ParallaxLoop parallaxLoop, float differenceBwBoundsX)
        {
            this.parent = parent;
            this.layerName = layerName ?? "";
            this.speed = speed;
            CurrParallaxLoop = parallaxLoop;
            this.differenceBwBoundsX = differenceBwBoundsX;
            cam = Camera.Main;
        }

        public ParallaxLoop CurrParallaxLoop { get; set; }

        /// <summary>
        /// Starts from an empty list without destroying pieces already made, so call Destroy first
        /// when laying out again.
        /// </summary>
        public void Initialize()
        {
            currParallaxList = new LinkedList<ParallaxObject>();
            nodeAtMid = null;
            UpdateAnimationLoop(CurrParallaxLoop, true, null);
        }

        /// <summary>
        /// Moves the row by the distance times the layer's speed, then recycles or removes at most
        /// one piece per call. A row of fewer than two pieces stays still, as recycling needs a
        /// neighbour to place against.
        /// </summary>
        public void MoveBy(Vector2 distance, Direction supportedDirection)
        {
            if (currParallaxList.Count < 2) return;
            var step = new Vector3(distance.X * speed, distance.Y * speed, 0f);
            foreach (ParallaxObject piece in currParallaxList) piece.transform.Position += step;
            switch (supportedDirection)
            {
                case Direction.Left:
                    if (PosInViewPort(currParallaxList.First!.Value) < 0f) UpdateParallaxObject(true);
                    break;
                case Direction.Right:
                    if (PosInViewPort(currParallaxList.Last!.Value) > 0f) UpdateParallaxObject(false);
                    break;
                case Direction.Both:
                    // The sign tells which way the middle piece left the view; without a middle
                    // piece 0 means nothing is recycled.
                    float v = nodeAtMid is null ? 0f : PosInViewPort(nodeAtMid.Value);
                    if (v < 0f) UpdateParallaxObject(true);
                    else if (v > 0f && currParallaxList.Count >= 3) UpdateParallaxObject(false);
                    break;
            }
        }

        /// <summary>Switches to parallaxLoop, optionally through a one-off transition set; returns the outer edge of its piece 0, or -1.</summary>
        public float UpdateAnimationLoop(ParallaxLoop parallaxLoop, bool pushAtBack, ParallaxLoop? intermidiateNonLoop)
        {
            // Set before pieces are added, because placing them reads its offset, rotation and
            // scale ranges.
            CurrParallaxLoop = parallaxLoop;
            // Pieces wholly out of view at the joining end go first, so the new set starts right
            // after what can still be seen.
            if (pushAtBack)
            {
                while (currParallaxList.Count > 0 && PosInViewPort(currParallaxList.Last!.Value) > 0f) RemoveNode(currParallaxList.Last);
            }
            else
            {
                while (currParallaxList.Count > 0 && PosInViewPort(currParallaxList.First!.Value) < 0f) RemoveNode(currParallaxList.First);
            }
            // The transition goes in first and so lies between the old pieces and the new loop.
            // The second call then sets the ideal length to the loop's count alone: with 1 old, 2
            // transition and 3 loop pieces, 6 exceeds 3, so three pieces are removed as they leave
            // rather than recycled.
            if (intermidiateNonLoop is not null) AddParallaxLoopToCurrParallaxList(intermidiateNonLoop, pushAtBack, out _);
            AddParallaxLoopToCurrParallaxList(parallaxLoop, pushAtBack, out float startX);
            return startX;
        }

        public void Destroy()
        {
            foreach (ParallaxObject piece in currParallaxList) piece.Destroy();
        }

        private void AddParallaxLoopToCurrParallaxList(ParallaxLoop loop, bool pushAtBack, out float startX)
        {
            startX = -1f;
            for (int i = 0; i < loop.numOfLayers; i++)
            {
                string templateName = layerName + "_" + loop.name + "_" + i;
                GameObject? created = BundleTemplates.Instantiate(GameConfig.Instance?.countBundleGroup, templateName, parent);
                // A template that gives no object is skipped; if it is piece 0, startX stays -1.
                if (created is null) continue;
                var piece = new ParallaxObject(created);
                if (currParallaxList.Count > 0)
                {
                    UpdateParallaxObjectTransform(piece, true, pushAtBack);
                }
                else
                {
                    UpdateParallaxObjectTransform(piece, false, pushAtBack);
                    Vector3 p = piece.transform.Position;
                    // The first piece of an empty row sits at the parent's x, or 0 without one;
                    // this drops its random x offset but keeps the y one.
                    piece.transform.Position = new Vector3(parent?.Position.X ?? 0f, p.Y, p.Z);
                }
                // The edge facing the pieces already there: at x 10 with half width 2, it is 8
                // when added at the back and 12 at the front.
                if (i == 0) startX = pushAtBack ? piece.transform.Position.X - piece.HalfWidth : piece.transform.Position.X + piece.HalfWidth;
                LinkedListNode<ParallaxObject> node = pushAtBack ? currParallaxList.AddLast(piece) : currParallaxList.AddFirst(piece);
                // Of 5 pieces this picks index 2, of 4 index 1.
                if (i == (loop.numOfLayers - 1) / 2) nodeAtMid = node;
            }
            currParallaxListIdealLength = loop.numOfLayers;
        }

        private void UpdateParallaxObject(bool updateObjectAtFront)
        {
            if (currParallaxList.Count > currParallaxListIdealLength)
            {
                RemoveNode(updateObjectAtFront ? currParallaxList.First! : currParallaxList.Last!);
                return;
            }
            if (updateObjectAtFront)
            {
                LinkedListNode<ParallaxObject> first = currParallaxList.First!;
                // Placed before the node is relinked; otherwise the piece would find itself as its
                // own neighbour.
                UpdateParallaxObjectTransform(first.Value, true, true);
                currParallaxList.RemoveFirst();
                currParallaxList.AddLast(first);
                // Moving the first node to the end lowers the other indexes by one, so stepping to
                // the next node keeps the middle in place.
                nodeAtMid = nodeAtMid?.Next ?? nodeAtMid;
            }
            else
            {
                LinkedListNode<ParallaxObject> last = currParallaxList.Last!;
                UpdateParallaxObjectTransform(last.Value, true, false);
                currParallaxList.RemoveLast();
                currParallaxList.AddFirst(last);
                nodeAtMid = nodeAtMid?.Previous ?? nodeAtMid;
            }
        }

        private void UpdateParallaxObjectTransform(ParallaxObject piece, bool updatePos, bool placeAtBack)
        {
            Transform t = piece.transform;
            if (updatePos && (placeAtBack ? currParallaxList.Last : currParallaxList.First) is { } neighbourNode)
            {
                ParallaxObject neighbour = neighbourNode.Value;
                // Half widths 3 and 2 with a difference of 1 put the positions 6 apart, leaving 1
                // between the edges.
                float gap = differenceBwBoundsX + neighbour.HalfWidth + piece.HalfWidth;
                Vector3 n = neighbour.transform.Position;
                t.Position = new Vector3(placeAtBack ? n.X + gap : n.X - gap, piece.DefaultY, n.Z);
            }
            ParallaxLoop loop = CurrParallaxLoop;
            Vector3 pos = t.Position;
            // The x offset is drawn from 0 up to its limit, the y offset evenly to either side of
            // the height.
            t.Position = new Vector3(pos.X + Uniform(0f, loop.deltaPos.X), pos.Y + Uniform(-loop.deltaPos.Y, loop.deltaPos.Y), pos.Z);
            if (loop.rotationRange is { } rotation)
                t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Uniform(rotation.Minimum, rotation.Maximum) * MathF.PI / 180f);
            if (loop.scaleRange is { } scale)
            {
                float s = Uniform(scale.Minimum, scale.Maximum);
                // Set outright rather than multiplied, so repeated recycling does not compound the
                // size.
                t.LocalScale = new Vector3(s, s, 1f);
            }
        }

        /// <summary>Below 0 when wholly left of the view, above 0 when wholly right, 0 when at least partly in view.</summary>
        private float PosInViewPort(ParallaxObject piece)
        {
            // Without a camera every piece counts as in view, so none is recycled or removed.
            if (cam is null || cam.IsDestroyed) return 0f;
            Vector3 p = piece.transform.Position;
            float half = piece.HalfWidth;
            float right = cam.WorldToViewportPoint(new Vector3(p.X + half, p.Y, 0f)).X;
            // The view spans 0 to 1 across: a right edge at -0.1 gives -0.1, a left edge at 1.25
            // gives 0.25.
            if (right < 0f) return right;
            float left = cam.WorldToViewportPoint(new Vector3(p.X - half, p.Y, 0f)).X;
            return left > 1f ? left - 1f : 0f;
        }

        private void RemoveNode(LinkedListNode<ParallaxObject> node)
        {
            // The middle moves to a neighbour before the removal, since a removed node no longer
            // has any.
            if (nodeAtMid == node) nodeAtMid = node.Next ?? node.Previous;
            node.Value.Destroy();
            currParallaxList.Remove(node);
        }

        private float Uniform(float min, float max) => min + (float)random.NextDouble() * (max - min);
    }
}
