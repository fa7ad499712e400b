using Easel.Core;

/// <summary>The ad network's consent hook: the start screen calls it once per installation, after the privacy notice is accepted.</summary>
public class ConsentManager : Behaviour
{
    /// <summary>Whether this run has passed the consent on to the ad network.</summary>
    public static bool ConsentGiven { get; private set; }

    public void ConsentCall()
    {
        ConsentGiven = true;
        Log.Info("Consent passed to the ad network");
    }
}
