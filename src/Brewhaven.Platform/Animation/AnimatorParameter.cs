namespace Brewhaven.Platform.Animation;

/// <summary>A bool or trigger of a controller; a trigger stays set until a transition uses it.</summary>
internal sealed class AnimatorParameter
{
    public AnimatorParameter(string name, bool isTrigger, bool defaultValue)
    {
        Name = name;
        IsTrigger = isTrigger;
        Default = !isTrigger && defaultValue;
    }

    public string Name { get; }
    public bool IsTrigger { get; }
    public bool Default { get; }
}
