using static Zorvek.Count.Tallix.TallixData.ObjectsData;

namespace Zorvek.Count.Tallix;

/// <summary>
/// Creates a template's obstacle for the factory: finds the asset at "Chapter&lt;n&gt;/&lt;bucket&gt;/&lt;object&gt;" in the count kit's
/// bundle group, creates it under the obstacles' parent (named after the object, at the parent's origin, active) and attaches
/// <see cref="TallixSubformatObject"/>. Without the game's bundle (not downloaded yet) the game's own registered template is used.
/// False when there is nothing to create, so the factory reports the question as not staged instead of waiting for ever.
/// </summary>
public sealed class TallixObstacleLoader
{
    private readonly Func<Transform?> parent;

    public TallixObstacleLoader(Func<Transform?> parent)
    {
        this.parent = parent;
        TallixObstacleTemplates.RegisterAll();
    }

    public bool Load(QuestionObject template, int chapter, Action<ITallixObstacleBuilder> onObjectInstantiated)
    {
        string path = TallixObstacleTemplates.TemplatePath(chapter, template.bucketName, template.objectName);
        GameObject? created;
        if (GameConfig.Instance?.countBundleGroup is { } group && group.GetBundleClassByName(TallixGameManager.GAME_KEY).IsLoaded)
        {
            List<string> names = group.GetAllAssetsAtPath(path);
            if (names.Count == 0)
            {
                Log.Error("[TallixObstacleLoader] Asset not found at path: \"" + path + "\"");
                return false;
            }
            created = group.LoadAsset(names[0])?.Instantiate(parent());
        }
        else created = Templates.Has(path) ? Templates.Instantiate(path, parent()) : null;
        if (created is null)
        {
            Log.Error("[TallixObstacleLoader] the obstacle at \"" + path + "\" could not be created");
            return false;
        }
        created.Name = template.objectName;
        created.Transform.LocalPosition = Vector3.Zero;
        created.Transform.LocalScale = Vector3.One;
        created.SetActive(true);
        onObjectInstantiated(created.AddComponent<TallixSubformatObject>());
        return true;
    }
}
