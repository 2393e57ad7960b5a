namespace Brewhaven;

/// <summary>The full-screen format; it adds nothing to the common events.</summary>
public interface IInterstitialAd : IAdmobAdvertising
{
}
