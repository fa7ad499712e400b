using Easel.Core;
using Quenby.Vivello;

/// <summary>Publishes the scene's active canvas to the components that need it.</summary>
public class PaintManager : Behaviour
{
    public static LumiskManager? mobilePaint { get => EngineObject.LiveOrNull(_mobilePaint); set => _mobilePaint = value; }
    static LumiskManager? _mobilePaint;
    public LumiskManager? LumiskManagerReference;

    protected override void Awake()
    {
        if (LumiskManagerReference == null) Log.Warning("No LumiskManager assigned to PaintManager on " + GameObject.Name);
        mobilePaint = LumiskManagerReference;
    }
}
