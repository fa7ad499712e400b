using Easel.Core;

/// <summary>The consent hook the start screen calls once per installation. Nothing is collected for anyone
/// outside the machine, so there is nothing to ask; it only leaves a trace in the log.</summary>
public class ConsentManager : Behaviour
{
    public void ConsentCall() => Log.Info("Consent: nothing leaves this computer; no consent to ask");
}
