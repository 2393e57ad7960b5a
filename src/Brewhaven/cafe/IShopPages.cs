namespace Brewhaven;

/// <summary>The shop as the café sees it: the top bar's level button sends the player to its item page.</summary>
public interface IShopPages
{
    void ShowItemPage();
}
