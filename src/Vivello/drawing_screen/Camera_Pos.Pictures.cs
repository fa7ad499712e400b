// Restoring and hiding the page's pictures and the intro clip arrive with the page-picture feature;
// until then the canvases call them here under their own names.
public static class Camera_PosPictures
{
    public static void Apply(this Camera_Pos pos, int Limit, bool IsDrawingScene) { }

    public static void Apply(this Camera_Pos pos, int index) { }

    public static void PlayIntro(this Camera_Pos pos) { }

    public static void SaveForScreenSHot(this Camera_Pos pos, int i) { }
}
