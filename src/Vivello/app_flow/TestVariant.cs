/// <summary>One A/B variant: its ad unit identifiers and a version label.</summary>
public class TestVariant
{
    public string[] interstitialID = [];
    public string[] rewardedID = [];
    public string configVersion = "";
}
