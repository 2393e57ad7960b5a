namespace Brewhaven;

/// <summary>No contest: it ends on its first frame and is never won.</summary>
public class ApologizeGame : IMiniGame
{
    public ApologizeGame() => Initialize();

    public override void Initialize() => type = MiniGameType.Apologize;

    public override void Update() => isEnd = true;

    public override void Release() => isWin = false;
}
