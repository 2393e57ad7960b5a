namespace Brewhaven;

/// <summary>The gallery as the café sees it: which page it opens on.</summary>
public interface IGalleryPages
{
    /// <summary>Puts the gallery on its customer page.</summary>
    void ShowCustomerPage();
}
