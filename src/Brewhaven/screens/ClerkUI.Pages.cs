namespace Brewhaven;

// The clerk screen already keeps a one-shot page listener; this lets the shop and the battle hand theirs over.
public partial class ClerkUI : IClerkPages
{
}
