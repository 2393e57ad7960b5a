namespace Brewhaven;

/// <summary>The boss battle system as the café sees it.</summary>
public interface IBossBattle
{
    void StartBossPK(int setBossID);
}
