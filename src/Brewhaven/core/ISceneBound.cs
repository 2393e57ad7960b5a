namespace Brewhaven;

/// <summary>A plain object that lives on scene objects; the hub drops its callbacks once they are gone.</summary>
public interface ISceneBound
{
    bool IsSceneObjectDestroyed { get; }
}
