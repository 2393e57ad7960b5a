namespace Brewhaven;

/// <summary>The pages of the shop; the item page is the only one.</summary>
public enum ShopUIState
{
    Null = 0,
    Item = 1,
}
