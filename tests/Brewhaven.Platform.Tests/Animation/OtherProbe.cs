namespace Brewhaven.Platform.Tests.Animation;

/// <summary>A second class with a method of the same name as <see cref="EventProbe.A"/>.</summary>
public class OtherProbe : Component
{
    public void A() => Support.Journal.Add("Other.A");
}
