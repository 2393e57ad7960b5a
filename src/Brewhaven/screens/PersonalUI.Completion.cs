namespace Brewhaven;

/// <summary>The end of a training: the level goes up and the player is told, now or once the café view is free; or it is cancelled.</summary>
public partial class PersonalUI
{
    /// <summary>Raises and saves the level, announces it (at once here, otherwise over the café view), and clears the training.</summary>
    public void CompleteTraining()
    {
        var save = Save;
        if (save == null) return;
        var pd = save.playerData;
        int messageId = 0, level = 0;
        switch (pd.IsTraining)
        {
            case (int)TrainingType.Eloquence:
                pd.EloquenceLevel = Math.Clamp(pd.EloquenceLevel + 1, 1, Math.Max(1, EloquencePreset.Length));
                pd.SaveEloquenceLevel();
                level = pd.EloquenceLevel;
                PawmoirAnalytics.TrainingIntEvent(level);
                currentEloquencePreset = EloquencePreset.Find(level);
                messageId = 12;
                break;
            case (int)TrainingType.Power:
                pd.HPLevel = Math.Clamp(pd.HPLevel + 1, 1, Math.Max(1, HPPreset.Length));
                pd.SaveHpLevel();
                level = pd.HPLevel;
                PawmoirAnalytics.TrainingHpEvent(level);
                currentPowerPreset = HPPreset.Find(level);
                messageId = 11;
                break;
        }
        if (messageId != 0) Announce(TextFormat.Localized(messageId, level));
        CancelTraining();
        (Scene?.GetScreen(UIState.eAchievement) as IAchievementBadges)?.CheckAchievementItemAllReceived();
    }

    private void Announce(string message)
    {
        if (Scene?.GetCurrentUIState() == UIState.ePersonalUI)
        {
            GameManager.PlaySe("SE06");
            GameManager.GetInstance()?.OpenDialog3Button(message, static () => GameManager.PlaySe("SE12"), "");
            return;
        }
        Action<Action> step = next =>
        {
            GameManager.PlaySe("SE06");
            var gm = GameManager.GetInstance();
            if (gm == null)
            {
                next();
                return;
            }
            gm.OpenDialog3Button(message, () =>
            {
                GameManager.PlaySe("SE12");
                next();
            }, "");
        };
        if (SaveSystem.DialogueQueue != null) SaveSystem.DialogueQueue(step);
        else pendingAnnouncements.Enqueue(step);
    }

    /// <summary>
    /// Without a café view that keeps the talk queue, a waiting message is shown once the café view is current,
    /// no dialog is open and the loading screen has gone; when the queue appears, the messages move to it.
    /// </summary>
    private void ShowPendingAnnouncement()
    {
        if (pendingAnnouncements.Count == 0) return;
        if (SaveSystem.DialogueQueue is { } queue)
        {
            while (pendingAnnouncements.Count > 0) queue(pendingAnnouncements.Dequeue());
            return;
        }
        var gm = GameManager.GetInstance();
        if (gm == null || Scene?.GetCurrentUIState() != UIState.eCharacterUI || gm.IsSystemUIOpen() || gm.IsLoading()) return;
        pendingAnnouncements.Dequeue()(static () => { });
    }

    /// <summary>Stops the training; what was paid is not returned.</summary>
    public void CancelTraining()
    {
        var pd = Save?.playerData;
        if (pd == null) return;
        pd.IsTraining = 0;
        pd.SaveIsTraining();
        timeDiff = TimeSpan.Zero;
        isAskingForSpeedUp = false;
        UpdateData();
    }
}
