namespace Zorvek.Count.Tallix;

/// <summary>
/// One row of the obstacle template table: the template "Chapter&lt;n&gt;/&lt;bucket&gt;/&lt;object&gt;" for each chapter listed,
/// its shape, how many numbered blocks and own operator displays it has, how the fox crosses it (a walk or a climb over three
/// movement points, a detour over five), and its blocks' animations.
/// </summary>
public sealed record TallixObstacleTemplate(
    string Bucket, string ObjectName, string ObjectKey, TallixObstacleShape Shape, int Blocks, int Operators, TallixSubformatObject.MovementType Path,
    TallixBlockArt Art, string AnimationSuffix = "", params int[] Chapters)
{
    public IEnumerable<string> TemplateNames => Chapters.Select(c => TallixObstacleTemplates.TemplatePath(c, Bucket, ObjectName));

    /// <summary>The skeleton asset of one of its parts ("block", "scenery", "boss", "digits2").</summary>
    public string SkeletonName(string part) => "tallix_" + ObjectKey.ToLowerInvariant() + "_" + part;

    /// <summary>The picture a part's skeleton shows.</summary>
    public string SpriteName(string part) => SkeletonName(part) + "_art";

    public bool LaysOut => Shape == TallixObstacleShape.Row;
}
