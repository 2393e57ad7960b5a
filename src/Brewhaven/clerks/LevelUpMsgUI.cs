using Brewhaven.Platform;

namespace Brewhaven;

/// <summary>A registered screen without behaviour of its own: its root stays hidden.</summary>
public class LevelUpMsgUI : CafeScreen
{
    public override void Initialize(GameObject? setRootUI)
    {
        base.Initialize(setRootUI?.Find("LevelUpMsgUI"));
        Hide(false);
    }

    public override void Release() { }

    public override void Update() { }
}
