/// <summary>A small "cannot open" pictogram for a couple of seconds, shown when a tapped link could not be opened (no
/// browser, or an address the game refuses).</summary>
public static class LinkFailedNotice
{
    public const string ObjectName = "CannotOpenNotice";
    public const string PicturePath = "ui/notices/cannot_open.png";
    public const float ShowSeconds = 2.5f;

    public static void Show() => PictogramNotice.Show(ObjectName, PicturePath, ShowSeconds, 220);
}
