namespace Brewhaven;

// Clerks for the screens that show them.
public partial class Factory
{
    /// <summary>A new clerk of record <paramref name="id"/> (never shared), or null when no record has that id.</summary>
    public virtual Clerk? GetClerk(int id)
    {
        var preset = ClerkPreset.Find(id);
        return preset == null ? null : new Clerk(preset, this);
    }
}
