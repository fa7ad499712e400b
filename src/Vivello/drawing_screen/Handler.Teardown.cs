using Quenby.Vivello;

// What the drawing screen lets go of when its scene goes, so the page left is not held until the next one opens.
public partial class Handler
{
    protected override void OnDestroy()
    {
        if (ReferenceEquals(MyHandler, this)) MyHandler = null;
        // The patterns are scaled to this page's part sizes; the shared source pictures outlive the page, so the copies
        // keyed on them would otherwise stay for the rest of the run, one set per page.
        ScaledCache.Clear();
    }
}
