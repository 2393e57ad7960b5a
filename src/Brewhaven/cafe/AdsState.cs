namespace Brewhaven;

/// <summary>The top bar's advertisement offer: hidden, offered, or its boost running.</summary>
public enum AdsState
{
    Hide = 0,
    Show = 1,
    ShowAndActive = 2,
}
