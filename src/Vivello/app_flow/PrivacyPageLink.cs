using Easel.Core;
using Quenby.Vivello;

/// <summary>Behind the start screen's parental gate: opens the privacy policy when the gate shows it, then steps aside again.</summary>
public sealed class PrivacyPageLink : Behaviour
{
    protected override void OnEnable()
    {
        WebAddresses.Open(WebAddresses.PrivacyPolicy);
        GameObject.SetActive(false);
    }
}
