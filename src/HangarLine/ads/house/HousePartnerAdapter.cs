using HangarLine.Ads.Sdk;

namespace HangarLine.Ads.House;

/// <summary>The partner network's adapter in the house network: it keeps the consent it was told.</summary>
public sealed class HousePartnerAdapter : IPartnerAdapter
{
    /// <summary>The consent last told, or null before the game said anything.</summary>
    public bool? Consent { get; private set; }

    public void SetConsent(bool consent) => Consent = consent;
}
