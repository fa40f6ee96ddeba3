namespace Tarnwick.Game.Ads;

/// <summary>The calls the ad manager makes into whichever ads library a build ships with.</summary>
public interface IAdsSdk
{
    void ShowInterstitial();

    void ShowBanner();

    void HideBanner();
}
