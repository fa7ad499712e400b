using Easel.Core;
using Quenby.Vivello;

/// <summary>The grown-ups' panel behind the gate: its pages, and the links to the store page, the maker's page and the privacy policy.</summary>
public class AboutPanel : Behaviour
{
    public GameObject?[] panels = Array.Empty<GameObject?>();

    protected override void OnEnable()
    {
        foreach (var page in panels) page?.SetActive(false);
        if (panels.Length > 0) panels[0]?.SetActive(true);
    }

    public void Rateus() => WebAddresses.Open(WebAddresses.StorePage);

    public void MoreGameClick() => WebAddresses.Open(WebAddresses.DeveloperPage);

    public void PrivacyLink() => WebAddresses.Open(WebAddresses.PrivacyPolicy);

    public void CloseAbout()
    {
        SoundManager.instance?.PlayEffect_Instance(0);
        GameObject.SetActive(false);
    }
}
