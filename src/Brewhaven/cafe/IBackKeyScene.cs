namespace Brewhaven;

/// <summary>A café scene (or its tutorial twin) as the back key sees it.</summary>
public interface IBackKeyScene
{
    /// <summary>Closes what is on top and answers true; false only when the café view itself is on top.</summary>
    bool CloseTopByBackKey();
}
