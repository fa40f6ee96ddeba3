using Tarnwick.Engine.Scenes;

namespace Tarnwick.Game.Ads;

/// <summary>The one ad manager of the run; its object survives every scene load.</summary>
public sealed class AdsMobMangr : Component
{
    public static AdsMobMangr? Instance;

    /// <summary>A rewarded ad was watched to the end.</summary>
    public static bool isRewarded;

    /// <summary>The ads library the calls go to; with none set they do nothing.</summary>
    public IAdsSdk? Sdk { get; set; }

    public void ShowInterstitial() => Sdk?.ShowInterstitial();

    public void ShowBanner() => Sdk?.ShowBanner();

    public void HideBanner() => Sdk?.HideBanner();
}
