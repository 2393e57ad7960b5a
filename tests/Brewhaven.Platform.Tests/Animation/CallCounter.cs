namespace Brewhaven.Platform.Tests.Animation;

/// <summary>Counts key-frame calls without allocating.</summary>
public class CallCounter : Component
{
    public int Count;

    public void Tick() => Count++;
}
