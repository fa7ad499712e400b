using Easel.Core;
using Quenby.Vivello.Services;
using Quenby.Vivello;

// The selection overlay's turn of the rating prompt.
public partial class Loading
{
    public void RateUs()
    {
        if (Engine.Require().Scenes.ActiveSceneName != SceneNames.SubSelection || !IsLive(instance)) return;
        if (RateUsRule.TryOpen(rate) && active.Length > 0) active[0]?.SetActive(true);
    }
}
