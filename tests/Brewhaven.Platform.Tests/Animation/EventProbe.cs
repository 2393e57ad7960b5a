namespace Brewhaven.Platform.Tests.Animation;

/// <summary>Key-frame call targets; each call is written to the journal.</summary>
public class EventProbe : Component
{
    public void A() => Support.Journal.Add("A");
    public void B() => Support.Journal.Add("B");
    public void C() => Support.Journal.Add("C");
    public void Hide() => GameObject.SetActive(false);
}
