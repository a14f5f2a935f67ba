/*
 * Finds two colour blobs in two phases, which ProcessFrame picks for each frame by the count of
 * matched frames. Below the minimum, Learn searches the whole mask and records each blob's left
 * edge and crop; from then on Track searches for the blobs only inside those crops. The recorded
 * details carry over between frames, while the three contour lists are emptied on each call. Track
 * never lowers the count, so it does not lead back to learning.
 */
using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

public sealed partial class ColorDetector
{
    /// <summary>Learns two blobs that stay put for some frames, then finds each again inside its own crop.</summary>
    public sealed class MultiCropContourDetectionState(int minFramesToMatch, int contourAllowedDeviation, int cropContourOffset)
    {
        /// <summary>
        /// With a minimum of 3, one frame records the blobs, the next three raise this to 3, and
        /// the frame after those is the first one tracked.
        /// </summary>
        public int framesMatchedTillNow;
        public readonly int minFramesToMatch = minFramesToMatch;
        public readonly int contourAllowedDeviation = contourAllowedDeviation;
        public readonly int cropContourOffset = cropContourOffset;
        public bool firstTimeCropSetupDone;
        private readonly List<ContourDetail> contourDetails = new();
        private readonly List<Point[]> allContours = new();
        private readonly List<Point[]> dotContours = new();
        private readonly List<Point[]> largeContours = new();

        public bool ConfidentOfCrop => framesMatchedTillNow >= minFramesToMatch;

        /// <summary>
        /// Hands out the live list, which the next ProcessFrame empties and only Learn fills, so
        /// copy it to keep it.
        /// </summary>
        public List<Point[]> ContoursThisFrame => allContours;

        public List<ContourDetail> ContourDetails => contourDetails;

        public List<Point[]> DotContours => dotContours;

        public static void ProcessFrame(Mat input, Scalar l, Scalar h, MultiCropContourDetectionState detectionState, Mat thresholdedMat)
        {
            MultiCropContourDetectionState s = detectionState;
            s.allContours.Clear();
            s.dotContours.Clear();
            s.largeContours.Clear();
            Cv2.InRange(input, l, h, thresholdedMat);
            if (!s.ConfidentOfCrop) s.Learn(thresholdedMat);
            else s.Track(thresholdedMat);
        }

        private void Learn(Mat thresholded)
        {
            Cv2.FindContours(thresholded, out Point[][] found, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
            allContours.AddRange(found);
            largeContours.AddRange(found.Where(withinAreaRange));
            dotContours.AddRange(found.Where(withinAreaRangeDots));
            if (largeContours.Count != 2)
            {
                // With no details left, the next frame that has two large blobs matches nothing
                // and so sets the count back to 0.
                contourDetails.Clear();
                return;
            }
            foreach (ContourDetail detail in contourDetails) detail.matchedThisFrame = false;
            int matched = 0;
            foreach (Point[] contour in largeContours)
            {
                Rect box = Cv2.BoundingRect(contour);
                // Only left edges are compared, and with the place first recorded, so slow drift
                // adds up: at a deviation of 10 and tlX 100, 109 matches and 110 does not.
                ContourDetail? known = contourDetails.FirstOrDefault(d => Math.Abs(box.X - d.tlX) < contourAllowedDeviation);
                if (known is not null)
                {
                    known.matchedThisFrame = true;
                    matched++;
                    continue;
                }
                contourDetails.Add(new ContourDetail { tlX = box.X, contour = contour, rect = Crop(box, thresholded.Size()) });
            }
            if (matched == 2)
            {
                framesMatchedTillNow++;
                // Drops places that no blob matched in this frame, or Track would go on searching
                // them.
                contourDetails.RemoveAll(d => !d.matchedThisFrame);
            }
            else
            {
                framesMatchedTillNow = 0;
            }
        }

        /// <summary>The blob's box grown by the offset, less 5 sideways and 18 up and down, inside the image.</summary>
        private Rect Crop(Rect box, Size image)
        {
            int o = cropContourOffset;
            // With an offset of 20, a 10 by 10 box at (100, 60) gives x 85 to 125 and y 58 to 72.
            int x0 = Math.Clamp(box.X - o + 5, 0, image.Width), y0 = Math.Clamp(box.Y - o + 18, 0, image.Height);
            int x1 = Math.Clamp(box.Right + o - 5, 0, image.Width), y1 = Math.Clamp(box.Bottom + o - 18, 0, image.Height);
            return new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }

        private void Track(Mat thresholded)
        {
            foreach (ContourDetail detail in contourDetails)
            {
                // Stays null when the crop is empty or holds no fitting contour; the points of a
                // found one count from the crop's corner, not the image's.
                detail.contour = null;
                if (detail.rect.Width <= 0 || detail.rect.Height <= 0) continue;
                using var crop = new Mat(thresholded, detail.rect);
                using Mat own = crop.Clone();
                Cv2.FindContours(own, out Point[][] found, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
                detail.contour = found.FirstOrDefault(withinAreaRangeV2);
            }
            if (firstTimeCropSetupDone) return;
            Cv2.FindContours(thresholded, out Point[][] all, out _, RetrievalModes.External, ContourApproximationModes.ApproxSimple);
            dotContours.AddRange(all.Where(withinAreaRangeDots));
            // Until one frame shows exactly two dots, each tracked frame searches the whole mask
            // again; afterwards DotContours stays empty.
            if (dotContours.Count == 2) firstTimeCropSetupDone = true;
            else Zorvek.Engine.Log.Info(string.Format("heh! how come 2 contour dots were not found? this is bad state. num contours found = {0}", dotContours.Count));
        }
    }
}
