namespace Brewhaven;

/// <summary>A registered system that is stepped once per frame.</summary>
public interface IUpdatable
{
    void Update();
}
