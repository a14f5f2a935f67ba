namespace Zorvek.Engine;

/// <summary>Builds the objects of a scene. New objects created in Build belong to that scene.</summary>
public abstract class SceneBuilder
{
    public abstract void Build(Scene scene);
}
