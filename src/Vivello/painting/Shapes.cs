using Easel.Core;
using Quenby.Vivello;

/// <summary>Checks that the published canvas has layer pictures to walk through.</summary>
public class Shapes : Behaviour
{
    public LumiskManager? mobilePaint;

    protected override void Start()
    {
        mobilePaint = PaintManager.mobilePaint;
        if (mobilePaint == null)
        {
            Log.Warning("No LumiskManager published by a PaintManager");
            return;
        }
        if (mobilePaint.images.Length == 0) Log.Warning("No Shapes assigned to array");
    }
}
