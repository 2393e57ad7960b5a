namespace Brewhaven;

/// <summary>
/// The clerk screen as the shop and the battle see it: a one-shot listener told the clerk id of each page the
/// screen shows. It returns true when it has done its work and may be dropped; a new listener replaces the old.
/// </summary>
public interface IClerkPages
{
    void AddOnPageTurnedListener(Func<int, bool>? listener);
}
