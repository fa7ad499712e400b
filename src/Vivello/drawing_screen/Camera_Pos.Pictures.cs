namespace Quenby.Vivello;

// Restoring and hiding the page's pictures and the intro clip arrive with the page-picture feature.
public partial class Camera_Pos
{
    public void Apply(int Limit, bool IsDrawingScene) { }

    public void Apply(int index) { }

    public void PlayIntro() { }
}
