namespace HangarLine.Ads.Sdk;

/// <summary>The adapter through which a second network fills ads; it must be told the player's consent itself.</summary>
public interface IPartnerAdapter
{
    /// <summary>Tells the partner network whether the player agreed to personalised ads.</summary>
    void SetConsent(bool consent);
}
