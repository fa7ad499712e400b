using Easel.Core;
using Quenby.Vivello;

namespace Quenby.Vivello.Services;

/// <summary>The desktop's review flow: a grown-up answers the parental gate, then the store page opens in the browser.</summary>
public static class StoreReview
{
    /// <summary>Opens the gate that guards the store page; without a gate nothing leaves the game.</summary>
    public static void Request(GameObject? gate)
    {
        if (gate == null || !EngineObject.IsLive(gate))
        {
            Log.Warning("Store review: no parental gate on this screen; the store page stays closed");
            return;
        }
        Log.Info("Store review requested: asking a grown-up first");
        gate.SetActive(true);
    }
}

/// <summary>Behind the parental gate: opens the store page when the gate shows it and counts the game as rated, then
/// steps aside again.</summary>
public sealed class StorePageLink : Behaviour
{
    protected override void OnEnable()
    {
        WebAddresses.Open(WebAddresses.StorePage);
        Easel.Storage.Prefs.SetInt(PrefKeys.Rated, 1);
        GameObject.SetActive(false);
    }
}
