namespace Brewhaven;

/// <summary>The gallery's tabs.</summary>
public enum GalleryLabel
{
    Null = 0,
    Customer = 1,
    Story = 2,
    Boss = 3,
}
