using Easel.Core;

/// <summary>Ends the game when its object is shown: what the gate before leaving opens once it is answered right.</summary>
public sealed class QuitWhenShown : Behaviour
{
    protected override void OnEnable()
    {
        Log.Info("Classroom mode: the parents' gate was answered; the game closes");
        Engine.Current?.Platform.Quit();
    }
}
