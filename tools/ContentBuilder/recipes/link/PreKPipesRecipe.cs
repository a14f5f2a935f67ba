namespace Zorvek.ContentBuilder;

/// <summary>
/// The pipes bundle's pre-K placeholders, made from the element table: each element's picture and skeleton
/// with the animation names the table plays, the marker's picture and template, and a picture per level.
/// The element sounds are files of the bundle's folder.
/// </summary>
public static class PreKPipesRecipe
{
    private static readonly string[] Colours = ["#66BB6A", "#FFCA28", "#42A5F5", "#EF5350", "#AB47BC", "#8D6E63"];

    public static void AddTo(BundleRecipe recipe)
    {
        int colour = 0;
        foreach (PreKAnimationHash element in PreKElementArt.DistinctElements())
        {
            string sprite = PreKElementArt.SpriteName(element);
            CorvinRecipe.Image(recipe, sprite, 160, 160, "round", Colours[colour++ % Colours.Length]);
            string skeleton = PreKElementArt.SkeletonName(element);
            if (recipe.Skeletons.All(s => s.Name != skeleton))
            {
                recipe.Skeletons.Add(new PlaceholderSkeleton
                {
                    Name = skeleton,
                    Sprite = sprite,
                    Animations = PreKElementArt.Animations(element).Select(a => new PlaceholderAnimation { Name = a.Name, Seconds = a.Seconds }).ToList(),
                });
            }
        }
        CorvinRecipe.Image(recipe, PreKElementArt.MarkerSprite, 96, 96, "circle", "#FFD54F");
        for (int level = 1; level <= 6; level++) CorvinRecipe.Image(recipe, PreKElementArt.LevelPicturePrefix + level, 1280, 720, "rect", "#B3E5FC");
        if (!recipe.Templates.Contains(PrekElementManager.ElementTemplate)) recipe.Templates.Add(PrekElementManager.ElementTemplate);
    }
}
