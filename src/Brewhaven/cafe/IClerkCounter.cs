namespace Brewhaven;

/// <summary>The café view's counter (the character screen): the clerk standing there and the announcement queue.</summary>
public interface IClerkCounter
{
    /// <summary>The skill of the clerk at the counter, or null while none stands there.</summary>
    Skill? CurrentClerkSkill { get; }

    /// <summary>Shows the next waiting announcement, if any.</summary>
    void DequeueDialogue();
}
