namespace Quenby.Vivello;

// Where the chosen page goes on, when it was left unfinished.
public partial class SelectedCharacter
{
    /// <summary>Set by a card tap on a page with a progress record; the drawing screen takes it when it sets the page up.</summary>
    public PageProgress? ContinueFrom;
}
