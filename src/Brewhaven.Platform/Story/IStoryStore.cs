namespace Brewhaven.Platform.Story;

/// <summary>
/// Where the story engine keeps what must survive a restart: the parameter store and the read-line marks,
/// each as one text blob under a slot name (<see cref="StoryEngine.PARAMETERS_SLOT"/>,
/// <see cref="StoryEngine.READ_MARKS_SLOT"/>). The game plugs its save store in here.
/// </summary>
public interface IStoryStore
{
    /// <summary>The text last saved under the slot, or null when nothing was saved.</summary>
    string? Load(string slot);

    void Save(string slot, string data);
}
