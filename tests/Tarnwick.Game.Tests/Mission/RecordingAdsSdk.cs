using Tarnwick.Game.Ads;

namespace Tarnwick.Game.Tests.Mission;

/// <summary>Stands in for an ads library and writes down every call, in order.</summary>
internal sealed class RecordingAdsSdk : IAdsSdk
{
    public const string Interstitial = "interstitial";
    public const string Banner = "banner";
    public const string HideBanner = "hide banner";

    public List<string> Calls { get; } = [];

    public int Count(string call) => Calls.Count(c => c == call);

    void IAdsSdk.ShowInterstitial() => Calls.Add(Interstitial);

    void IAdsSdk.ShowBanner() => Calls.Add(Banner);

    void IAdsSdk.HideBanner() => Calls.Add(HideBanner);
}
