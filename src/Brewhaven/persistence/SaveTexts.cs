namespace Brewhaven;

/// <summary>The system texts that tell the player what happened to the save.</summary>
public static class SaveTexts
{
    public const int ANOTHER_COPY_RUNNING = 180;
    public const int UNREADABLE = 181;
    public const int HELD_BY_ANOTHER_PROGRAM = 182;
    public const int SET_ASIDE_WITHOUT_BACKUP = 183;
    public const int CANNOT_SAVE = 184;
    public const int SAVING_AGAIN = 185;
    public const int MANUAL_BACKUP_DAMAGED = 186;
    public const int MANUAL_BACKUP_DONE = 187;
    public const int MANUAL_BACKUP_FAILED = 188;
    public const int MANUAL_BACKUP_NOT_PUT_BACK = 189;
}
