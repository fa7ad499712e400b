namespace Quenby.Vivello;

/// <summary>Where the child left an unfinished page: what its "in progress" record holds, member for member.</summary>
[Serializable]
public class PageProgress
{
    /// <summary>Still colouring the outline layers.</summary>
    public const int OutlinePhase = 0;

    /// <summary>Every outline layer is done; the inner parts take free colouring.</summary>
    public const int InnerPhase = 1;

    /// <summary>The page's settings key (the page object's name).</summary>
    public string? pageKey;

    /// <summary>The layer the child is on: every layer before it has its record.</summary>
    public int layerIndex;

    public int phase;
}
