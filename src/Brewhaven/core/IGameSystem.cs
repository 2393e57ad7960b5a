namespace Brewhaven;

/// <summary>A game system of a scene's registry.</summary>
public interface IGameSystem
{
    void Initialize();
    void Release();
}
