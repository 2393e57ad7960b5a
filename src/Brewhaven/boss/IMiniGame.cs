namespace Brewhaven;

/// <summary>
/// One of the small games that decide a battle. The battle makes it, steps it every frame until it reports
/// its end, then releases it once; the release settles the result.
/// </summary>
public abstract class IMiniGame
{
    protected MiniGameType type;
    protected bool isEnd;
    protected bool isWin;

    public MiniGameType IsType => type;
    public bool IsEnd => isEnd;

    /// <summary>Valid after <see cref="Release"/>.</summary>
    public bool IsWin => isWin;

    public virtual void Initialize() { }

    public virtual void Update() { }

    public virtual void Release() { }
}
