/*
 * Lets callers set an element's text number and refresh it.
 */
namespace Sundew;

public interface ILocalizeHandler
{
    int LocalizeID { get; set; }
    bool RefreshOnCreate { get; set; }
    void Refresh();
}
