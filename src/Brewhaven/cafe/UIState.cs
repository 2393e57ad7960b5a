namespace Brewhaven;

/// <summary>The screens of the café scene; <see cref="eCharacterUI"/> is the café view itself.</summary>
public enum UIState
{
    eNull = 0,
    eCharacterUI = 1,
    eAnimationUI = 2,
    eClerkUI = 3,
    eDecorateUI = 4,
    eGalleryUI = 5,
    eOptionUI = 6,
    ePersonalUI = 7,
    eShopUI = 8,
    eBossAppearUI = 9,
    eCustomerPKUI = 10,
    eLottery = 11,
    eAchievement = 12,
    eConservation = 13,
}
