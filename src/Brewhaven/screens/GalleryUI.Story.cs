/*
 * Builds the story list so that child i stands for the episode with ID i + 1, hidden until the
 * player's level reaches the preset's. UpdateStoryList adds missing entries and passes them
 * through StoryElementsEvent to AddStoryEvent, which decides visibility, writes the title and
 * wires the press. The public StoryElementsEvent refreshes a single entry by the same path.
 */
using Brewhaven.Platform;
using Brewhaven.Platform.UI;

namespace Brewhaven;

/// <summary>The story tab: the episodes the player's level has reached, each replayed by a press.</summary>
public partial class GalleryUI
{
    private void UpdateStoryList()
    {
        var content = storyContent;
        if (content == null) return;
        FillLackOfElements(StoryPreset.Length - ChildCount(content), content, storyTemplate);
        // Without a save the player counts as level 1.
        int level = Save?.playerData.Level ?? 1;
        for (int i = 0; i < content.ChildCount; i++) StoryElementsEvent(i, content.GetChild(i), level);
    }

    /// <summary>Sets up story entry <paramref name="index"/> (story ID index + 1).</summary>
    public void StoryElementsEvent(int index)
    {
        if (storyContent == null || index < 0 || index >= storyContent.ChildCount) return;
        StoryElementsEvent(index, storyContent.GetChild(index), Save?.playerData.Level ?? 1);
    }

    private void StoryElementsEvent(int index, GameObject element, int playerLevel)
    {
        // With 4 episodes, index 4 would need ID 5, so that entry is hidden.
        if (index + 1 > StoryPreset.Length)
        {
            element.SetActive(false);
            return;
        }
        AddStoryEvent(element, playerLevel, index + 1);
    }

    public void AddStoryEvent(GameObject element, int playerLevel, int storyIndex)
    {
        var preset = StoryPreset.Find(storyIndex);
        bool shown = preset != null && CheckPlayerLevelGreaterEventeLevel(playerLevel, storyIndex);
        element.SetActive(shown);
        if (!shown) return;
        SetText(TextAt(element, "Text"), preset!.title);
        var button = element.GetComponent<Button>();
        if (button == null) return;
        // Entries are reused between rebuilds; without this a press would start the episode once
        // per rebuild.
        button.OnClick.RemoveAllListeners();
        string label = preset.talkname;
        button.OnClick.AddListener(() =>
        {
            GameManager.PlaySe("SE12");
            GameManager.GetInstance()?.LoadAvgScene(label);
        });
    }

    public bool CheckPlayerLevelGreaterEventeLevel(int playerLevel, int storyIndex)
    {
        // The bound is inclusive: an episode of level 5 shows at player level 5 but not at 4. An
        // unknown ID gives false.
        var preset = StoryPreset.Find(storyIndex);
        return preset != null && playerLevel >= preset.level;
    }
}
