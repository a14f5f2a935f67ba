using OpenCvSharp;
using Zorvek.Animals;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.OpenCV;

/// <summary>
/// The bases' colours: each lane's base is sampled in HSV and classed by its Lab a and b buckets, then checked against
/// the green and blue colours learned on this device; the learning runs in the completion step.
/// </summary>
public partial class AnimalsDetection
{
    public const double GreenLimit = 0.35, BlueLimit = 0.4;
    private const int ClusterSize = 10;
    /// <summary>The buckets a base's channels are counted in.</summary>
    private const int BaseBuckets = 12;
    private static readonly Scalar EmptySample = new(-1, 0, 0, 0);

    // Learned while the app runs and shared by every animals detector; read and written under the processing lock.
    private static bool foundAllStableColors;
    private static Scalar? foundStableGreen;
    private static Scalar? foundStableBlue;
    private static List<(Scalar Centre, List<Scalar> Samples)>? adaptiveGreenColors;
    private static List<(Scalar Centre, List<Scalar> Samples)>? adaptiveBlueColors;

    private List<Scalar>[] stableAnimalBaseColors = [new(), new()];
    private float[] tempTime = [-1, -1];
    private (AnimalType Animal, float[] Times)[] overlookDuplicates = [];
    private (int Lane, float[] Times) crocodileLastOccurence = (-1, [-1, 0]);
    private float[] baseColorUpdateCounter;
    private AnimalType[] greenStableAniamls = [];

    /// <summary>Whether the green and blue references have been bootstrapped in this run of the app.</summary>
    public static bool FoundAllStableColors => foundAllStableColors;

    public static Scalar StableGreen => foundStableGreen ?? EmptySample;

    public static Scalar StableBlue => foundStableBlue ?? EmptySample;

    /// <summary>The learned clusters of a colour (1 green, else blue): centre and sample count, in list order.</summary>
    public static IReadOnlyList<(Scalar Centre, int Count)> Clusters(int color) =>
        (color == 1 ? adaptiveGreenColors : adaptiveBlueColors)?.Select(c => (c.Centre, c.Samples.Count)).ToList() ?? [];

    /// <summary>Forgets what the app has learned of the base colours, as at its start.</summary>
    public static void ForgetLearnedColors()
    {
        foundAllStableColors = false;
        foundStableGreen = foundStableBlue = null;
        adaptiveGreenColors = adaptiveBlueColors = null;
    }

    /// <summary>Takes these references as a finished bootstrap would have set them.</summary>
    internal static void UseReferences(Scalar green, Scalar blue)
    {
        foundAllStableColors = true;
        foundStableGreen = green;
        foundStableBlue = blue;
    }

    private void InitializeColorLearning()
    {
        foundStableGreen ??= EmptySample;
        foundStableBlue ??= EmptySample;
        adaptiveGreenColors ??= new();
        adaptiveBlueColors ??= new();
        stableAnimalBaseColors = [new(), new()];
        tempTime = [-1, -1];
        overlookDuplicates = Enumerable.Range(0, NUM_OF_LANES).Select(_ => (AnimalType.None, new float[] { -1, 0 })).ToArray();
        crocodileLastOccurence = (-1, [-1, 0]);
        greenStableAniamls = [AnimalType.Deer, AnimalType.Fox, AnimalType.Tiger, AnimalType.Owl, AnimalType.Elephant];
    }

    /// <summary>The base's HSV sample and its colour class from the Lab a and b buckets; <see cref="AnimalBaseColor.None"/> without a base.</summary>
    public AnimalBaseColor GetBaseColor(Mat laneMat, Mat? laneDebugMat, Rect? baseRect, out Scalar labValues)
    {
        labValues = EmptySample;
        if (baseRect is not { } rect || rect.Width <= 0 || rect.Height <= 0) return AnimalBaseColor.None;
        using var baseMat = new Mat(laneMat, rect);
        using Mat? mask = NonKitMask(baseMat);
        double coverage = mask is null ? 1 : Cv2.Sum(mask).Val0 / 255.0 / Area(rect);
        if (coverage <= 0.5) return AnimalBaseColor.None;
        int a, b;
        using (var lab = new Mat())
        {
            Cv2.CvtColor(baseMat, lab, ColorConversionCodes.RGB2Lab);
            if (mask is null)
            {
                // Without a mask every pixel counts: all channels' buckets in one read of the base.
                float[][] buckets = UniformHistograms.Of(lab, BaseBuckets, 0, 255);
                (a, b) = (UniformHistograms.Fullest(buckets[1]), UniformHistograms.Fullest(buckets[2]));
            }
            else
            {
                a = Utilities.FindDominantBucket(lab, 1, mask, 0, 255, BaseBuckets, out _);
                b = Utilities.FindDominantBucket(lab, 2, mask, 0, 255, BaseBuckets, out _);
            }
        }
        using (var hsv = new Mat())
        {
            Cv2.CvtColor(baseMat, hsv, ColorConversionCodes.RGB2HSV);
            double total = Area(rect);
            float[][] buckets = mask is null ? UniformHistograms.Of(hsv, BaseBuckets, 0, 255)
                : [.. Enumerable.Range(0, 3).Select(c => Utilities.Histogram(hsv, c, mask, 0, 255, BaseBuckets))];
            labValues = new Scalar(BestVal(buckets[0], total, 0, 255), BestVal(buckets[1], total, 0, 255), BestVal(buckets[2], total, 0, 255));
        }
        if (laneDebugMat is not null) baseMat.CopyTo(new Mat(laneDebugMat, rect));
        return ClassOfBuckets(a, b);
    }

    /// <summary>The class of a base from its Lab a and b buckets (12 buckets over 0..255; bucket 6 is neutral).</summary>
    public static AnimalBaseColor ClassOfBuckets(int aBucket, int bBucket)
    {
        int a = 10 * aBucket - 60, b = 10 * bBucket - 60;
        if (a > 0) return b > 0 ? AnimalBaseColor.Yellow : AnimalBaseColor.Blue;
        if (b >= 0) return b > -a ? AnimalBaseColor.Yellow : AnimalBaseColor.Green;
        if (Math.Abs(b - a) < 30) return AnimalBaseColor.GreeOrBlue;
        return b > a ? AnimalBaseColor.Blue : AnimalBaseColor.Green;
    }

    /// <summary>The base's pixels that are not of the kit's own colour; none when that colour's range is empty and every pixel counts.</summary>
    private Mat? NonKitMask(Mat baseMat)
    {
        GetCurrKitColor(out Scalar minKit, out Scalar maxKit);
        // An empty range matches no pixel, and the opening of a mask that keeps all keeps all: the histograms count
        // every pixel without one.
        if (minKit.Val0 > maxKit.Val0 || minKit.Val1 > maxKit.Val1 || minKit.Val2 > maxKit.Val2) return null;
        using var hsv = new Mat();
        Cv2.CvtColor(baseMat, hsv, ColorConversionCodes.RGB2HSV);
        Cv2.GaussianBlur(hsv, hsv, new Size(3, 3), 0);
        var mask = new Mat();
        Cv2.InRange(hsv, minKit, maxKit, mask);
        Cv2.BitwiseNot(mask, mask);
        using Mat element = Cv2.GetStructuringElement(MorphShapes.Ellipse, new Size(3, 3));
        Cv2.MorphologyEx(mask, mask, MorphTypes.Open, element, new Point(-1, -1), 2);
        return mask;
    }

    public static void GetCurrKitColor(out Scalar minKitColor, out Scalar maxKitColor)
    {
        minKitColor = new Scalar(255, 255, 255, 0);
        maxKitColor = new Scalar(0, 0, 0, 255);
    }

    /// <summary>The weighted mean of the highest bins that together hold more than 80 % of the channel's pixels.</summary>
    public static double FindBestVal(Mat mat, Mat? mask, float rangeMin, float rangeMax, int bins) =>
        BestVal(Utilities.Histogram(mat, 0, mask, rangeMin, rangeMax, bins), (double)mat.Rows * mat.Cols, rangeMin, rangeMax);

    /// <summary>The same from a channel's bucket counts over <paramref name="total"/> pixels.</summary>
    private static double BestVal(float[] counts, double total, float rangeMin, float rangeMax)
    {
        int bins = counts.Length;
        double weights = 0, sum = 0;
        for (int bin = bins - 1; bin >= 0; bin--)
        {
            float count = counts[bin];
            if (count <= 0) continue;
            double weight = count / total;
            float value = (rangeMax - rangeMin) * bin / bins + rangeMin;
            weights += weight;
            sum += weight * value;
            if (weights > 0.8) break;
        }
        return weights > 0 ? sum / weights : 0;
    }

    public static double DistanceBetweenScalars(Scalar scalar1, Scalar scalar2, bool isLinear)
    {
        double dh = Math.Abs(scalar1.Val0 - scalar2.Val0) / 90, ds = Math.Abs(scalar1.Val1 - scalar2.Val1) / 255, dv = Math.Abs(scalar1.Val2 - scalar2.Val2) / 255;
        return isLinear ? dh + ds + dv : Math.Sqrt(dh * dh + ds * ds + dv * dv);
    }

    public static bool CheckIfValInRange(Scalar key, Scalar probVal) =>
        Math.Abs(key.Val0 - probVal.Val0) < 25 && Math.Abs(key.Val1 - probVal.Val1) < 60 && Math.Abs(key.Val2 - probVal.Val2) < 80;

    public static Scalar AvgScalars(List<Scalar> Colours) =>
        Colours.Count == 0 ? EmptySample
            : new Scalar((int)Colours.Average(c => c.Val0), (int)Colours.Average(c => c.Val1), (int)Colours.Average(c => c.Val2), 0);

    /// <summary>
    /// The lane's main and second-channel classes after the reference check: a green-or-blue base's second class takes the
    /// farther reference, and once the references are known a green or blue base must lie near one.
    /// </summary>
    public (AnimalBaseColor Main, AnimalBaseColor Wof) CheckAgainstReferences(AnimalBaseColor color, Scalar sample, int lane, string[]? distances)
    {
        AnimalBaseColor main = color, wof = color;
        Scalar green = StableGreen, blue = StableBlue;
        if (color == AnimalBaseColor.GreeOrBlue)
            wof = DistanceBetweenScalars(sample, green, true) > DistanceBetweenScalars(sample, blue, true) ? AnimalBaseColor.Green : AnimalBaseColor.Blue;
        if (foundAllStableColors && sample.Val0 >= 0 && main != AnimalBaseColor.Yellow && main != AnimalBaseColor.None)
        {
            main = ReferenceClass(sample, out double dG, out double dB);
            if (distances is not null)
            {
                distances[0] += $"\n{lane} [{(int)sample.Val0}, {(int)sample.Val1}, {(int)sample.Val2}]";
                distances[1] += $" {(int)(dG * 100)}";
                distances[2] += $" {(int)(dB * 100)}";
            }
        }
        else if (distances is not null)
        {
            distances[1] += " _";
            distances[2] += " _";
        }
        return (main, wof);
    }

    /// <summary>Green or blue for a sample near enough the learned reference and nearer it than the other, else none.</summary>
    private static AnimalBaseColor ReferenceClass(Scalar sample, out double toGreen, out double toBlue)
    {
        toGreen = DistanceBetweenScalars(sample, StableGreen, true);
        toBlue = DistanceBetweenScalars(sample, StableBlue, true);
        if (toGreen < GreenLimit && toGreen < toBlue) return AnimalBaseColor.Green;
        return toBlue < toGreen && toBlue < BlueLimit ? AnimalBaseColor.Blue : AnimalBaseColor.None;
    }

    /// <summary>
    /// Whether a lane's sample may teach the reference of its colour: a frame's animal is read with the colour smoothed
    /// over the lane's last frames, so its own sample may be of something else (a figure's body under a misplaced base,
    /// a hand); only a sample that itself reads as the colour moves the reference, so a misread never becomes what
    /// every later base is judged by.
    /// </summary>
    private static bool Teaches(Scalar sample, AnimalBaseColor colour) => sample.Val0 >= 0 && ReferenceClass(sample, out _, out _) == colour;

    private static AnimalBaseColor SmoothedColor(LinkedList<AnimalBaseColor> history)
    {
        Utilities.GetStableValue(history, out AnimalBaseColor value, 5, 0);
        return value;
    }

    /// <summary>The sample recorded with the oldest occurrence of the animal among the newest entries, or the empty sample.</summary>
    public static Scalar GetMatchingLabVal(LinkedList<AnimalType> animals, LinkedList<Scalar> samples, AnimalType toSearch, int maxHistor)
    {
        while (samples.Count > maxHistor) samples.RemoveFirst();
        int position = 0;
        foreach (AnimalType a in animals)
        {
            if (a == toSearch) return position < samples.Count ? samples.ElementAt(position) : EmptySample;
            position++;
        }
        return EmptySample;
    }

    /// <summary>Adds the sample to the first cluster near it (keeping its newest 10), or opens a new cluster.</summary>
    public static List<(Scalar Centre, List<Scalar> Samples)> UpdateAdaptiveColors(Scalar labForAnimal, List<(Scalar Centre, List<Scalar> Samples)> adaptiveColors)
    {
        for (int i = 0; i < adaptiveColors.Count; i++)
        {
            (Scalar centre, List<Scalar> samples) = adaptiveColors[i];
            if (!CheckIfValInRange(centre, labForAnimal)) continue;
            if (samples.Count >= ClusterSize) samples.RemoveAt(0);
            samples.Add(labForAnimal);
            adaptiveColors[i] = (AvgScalars(samples), samples);
            return adaptiveColors;
        }
        adaptiveColors.Add((labForAnimal, [labForAnimal]));
        return adaptiveColors;
    }

    /// <summary>Teaches one base sample to the clusters of a colour (1 green, else blue).</summary>
    internal static void AddLesson(int color, Scalar sample)
    {
        if (color == 1) adaptiveGreenColors = UpdateAdaptiveColors(sample, adaptiveGreenColors ?? new());
        else adaptiveBlueColors = UpdateAdaptiveColors(sample, adaptiveBlueColors ?? new());
    }

    /// <summary>The biggest cluster of more than 3 samples sets the reference (1 green, else blue) when its hue is plausible.</summary>
    public static void UpdateStableValues(int color)
    {
        List<(Scalar Centre, List<Scalar> Samples)>? clusters = color == 1 ? adaptiveGreenColors : adaptiveBlueColors;
        if (clusters is null) return;
        (Scalar Centre, List<Scalar> Samples)? best = null;
        foreach (var c in clusters)
            if (c.Samples.Count > 3 && (best is null || c.Samples.Count > best.Value.Samples.Count)) best = c;
        if (best is not { } chosen || !PlausibleHue(chosen.Centre)) return;
        if (color == 1) foundStableGreen = chosen.Centre;
        else foundStableBlue = chosen.Centre;
    }

    private static bool PlausibleHue(Scalar colour) => colour.Val0 > 30 && colour.Val0 < 160;

    /// <summary>One lane's colour lesson of the completion step, from its stable (or second-channel) animal.</summary>
    private void LearnLaneColor(int lane, AnimalType stable, AnimalType wofStable)
    {
        float now = Time.Now;
        if (stable != AnimalType.None)
        {
            Scalar sample = GetMatchingLabVal(currAnimalsHistory[lane], currBaseColorLabHistory[lane], stable, MAX_HISTORY);
            if (!foundAllStableColors)
            {
                if (stable == AnimalType.Deer) TakeBootstrapSample(0, sample, now);
                else if (stable == AnimalType.Crocodile) TakeBootstrapSample(1, sample, now);
                if (stableAnimalBaseColors[0].Count == 3 && stableAnimalBaseColors[1].Count == 3)
                {
                    Scalar blue = AvgScalars(stableAnimalBaseColors[1]), green = AvgScalars(stableAnimalBaseColors[0]);
                    // Empty references would read every green and blue base as none for the rest of the run: an
                    // implausible pair is dropped and the samples are taken again.
                    stableAnimalBaseColors = [new(), new()];
                    if (!PlausibleHue(blue) || !PlausibleHue(green)) return;
                    foundStableBlue = blue;
                    foundStableGreen = green;
                    foundAllStableColors = true;
                }
                return;
            }
            if (greenStableAniamls.Contains(stable) && Teaches(sample, AnimalBaseColor.Green)) LearnGreen(lane, stable, sample, now);
            if (stable == AnimalType.Crocodile && Teaches(sample, AnimalBaseColor.Blue))
            {
                if (crocodileLastOccurence.Lane != lane) crocodileLastOccurence = (lane, [now, 0]);
                float[] times = crocodileLastOccurence.Times;
                if (now - times[0] > TIME_BEFORE_UPDATE_COLOR && times[1] == 0)
                {
                    times[1] = 1;
                    AddLesson(2, sample);
                }
            }
            return;
        }
        if (wofStable != AnimalType.None && foundAllStableColors && greenStableAniamls.Contains(wofStable))
        {
            Scalar sample = GetMatchingLabVal(currAnimalsHistoryWOF[lane], currBaseColorLabHistoryWOF[lane], wofStable, MAX_HISTORY);
            if (Teaches(sample, AnimalBaseColor.Green)) LearnGreen(lane, wofStable, sample, now);
        }
    }

    /// <summary>A lane's colour lesson from these readings (oldest first) in place of its last frames', as after a frame's completion.</summary>
    internal void LearnFromReadings(int lane, AnimalType stable, IEnumerable<(AnimalType Animal, Scalar Sample)> readings)
    {
        currAnimalsHistory[lane] = new(readings.Select(r => r.Animal));
        currBaseColorLabHistory[lane] = new(readings.Select(r => r.Sample));
        LearnLaneColor(lane, stable, AnimalType.None);
        UpdateStableValues(1);
        UpdateStableValues(2);
    }

    private void TakeBootstrapSample(int index, Scalar sample, float now)
    {
        // A lane without a base in that frame has no sample.
        if (sample.Val0 < 0 || stableAnimalBaseColors[index].Count > 2 || !(tempTime[index] == -1 || now - tempTime[index] > 0.5f)) return;
        tempTime[index] = now;
        stableAnimalBaseColors[index].Add(sample);
    }

    private void LearnGreen(int lane, AnimalType animal, Scalar sample, float now)
    {
        if (overlookDuplicates[lane].Animal != animal) overlookDuplicates[lane] = (animal, [now, 0]);
        if (Math.Abs(now - baseColorUpdateCounter[0]) > 5) overlookDuplicates[lane] = (animal, [0, 0]);
        float[] times = overlookDuplicates[lane].Times;
        if (now - times[0] > TIME_BEFORE_UPDATE_COLOR && times[1] == 0)
        {
            times[1] = 1;
            baseColorUpdateCounter[0] = now;
            AddLesson(1, sample);
        }
    }
}
